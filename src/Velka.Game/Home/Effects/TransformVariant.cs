namespace Home.Core;

/// <summary>The whole local pose of one node of an effect.</summary>
public sealed class TransformVariant
{
    public string path = "";
    public bool active;
    public Vector3 pos;
    public Vector3 rot;
    public Vector3 scale;
}
