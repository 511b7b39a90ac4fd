namespace Framework;

/// <summary>A subsystem that sets itself up when it is registered and tidies up when the game ends.</summary>
public interface IInitable
{
    void Init();

    void Release()
    {
    }
}
