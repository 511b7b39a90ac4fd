namespace Velka.Home;

/// <summary>While enabled, saves what its camera sees, blurred, when asked to. The screen itself stays sharp.</summary>
public sealed class ScreenBlur : Script
{
    private const float Radius = 14;

    /// <summary>A blurred picture loses nothing by being small, and is saved without a hitch.</summary>
    private const int Reduction = 4;

    public string filePath = "";
    public string fileName = "";

    /// <summary>False asks for a picture.</summary>
    public bool isSaveSuccess = true;

    protected override void LateUpdate()
    {
        if (RoomManager.Instance?.IsShow() != true)
        {
            Enabled = false;
        }
        else if (!isSaveSuccess)
        {
            isSaveSuccess = true;
            Faults.Guard(Save);
            EventDispatcher.Instance.DispatchEvent(EventEnum.SaveBlurSuccess);
        }
    }

    private void Save()
    {
        var frame = Node.Get<Camera>()!.Capture();
        var blurred = frame.Blurred(Radius);
        var small = new Texture(frame.Width / Reduction, frame.Height / Reduction);
        small.CopyFrom(blurred);
        var png = small.EncodePng();
        Array.ForEach([frame, blurred, small], texture => texture.Release());

        // A cache that cannot be kept only costs the pictures.
        try
        {
            if (FilePathTools.MakeWayFor(filePath + fileName, isFolder: false))
            {
                AtomicFile.WriteBytes(filePath + fileName, png);
            }
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            DebugUtil.LogWarning("The blurred room could not be kept: {0}", error.Message);
        }
    }
}
