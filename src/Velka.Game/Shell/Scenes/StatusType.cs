namespace Velka.Shell;

/// <summary>The states of <see cref="SceneFsm"/>.</summary>
public enum StatusType
{
    Non,
    Loading,
    Login,
    Game,
    Home,
    BackHome,
    Transition,
    LoadRoom,
    BackLogin,
}
