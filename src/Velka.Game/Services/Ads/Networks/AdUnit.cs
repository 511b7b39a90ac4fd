using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Base of the units that a network loads and plays one by one. By itself it is never ready.</summary>
public class AdUnit
{
    public AdUnitProgress m_Progress;
    public AdsUnitDefine m_AdsUnitDefine = new();
    public bool disposed;

    public enum AdUnitProgress
    {
        Inited,
        Loading,
        Loaded,
        Watching,
        Watched,
    }

    public virtual bool IsReady() => false;

    public virtual string GetPlacement() => "";

    public virtual void Cache()
    {
    }

    public virtual void Play()
    {
    }

    public virtual void Dispose()
    {
    }
}
