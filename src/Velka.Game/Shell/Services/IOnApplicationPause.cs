namespace Framework;

/// <summary>A subsystem that is told when the game goes to the background and when it returns.</summary>
public interface IOnApplicationPause
{
    void OnApplicationPause(bool pauseStatus);
}
