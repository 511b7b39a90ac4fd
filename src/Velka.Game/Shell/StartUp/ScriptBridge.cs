namespace Velka.Shell;

/// <summary>Base of placeholders that put a real component in their own place when their node wakes.</summary>
public class ScriptBridge : Script
{
    private bool inited;

    /// <summary>Adds and returns the component that this placeholder stands for.</summary>
    public virtual Component? AddTargetFacet() => null;

    protected override void Awake()
    {
        if (inited)
        {
            return;
        }

        // Switched off meanwhile, so that none of the real components wakes before all of them are there.
        Node.SetActive(false);
        foreach (var bridge in Node.Components.OfType<ScriptBridge>().ToList())
        {
            bridge.AddTargetFacet()?.Enabled = bridge.Enabled;
            bridge.inited = true;
            bridge.Destroy();
        }

        Node.SetActive(true);
    }
}
