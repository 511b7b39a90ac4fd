namespace Home.Core;

/// <summary>Switches the figures below its node between two animations as the node goes on and off.</summary>
public sealed class HomeSkeletalPlayAniamtion : Script
{
    [Authored]
    public string idleName = "";

    [Authored]
    public string playName = "";

    protected override void OnEnable() => Show(playName);

    protected override void OnDisable() => Show(idleName);

    private void Show(string animation)
    {
        if (animation.Length > 0)
        {
            Node.GetAllInChildren<BoneFigure>().ForEach(figure => figure.AnimationName = animation);
        }
    }
}
