namespace Velka.Engine.Animation;

/// <summary>
/// A jointed figure: the nodes below are its bones, each carrying a picture, and its animations are clips that turn
/// them. Unlike an animator, it keeps its animation while it is switched off.
/// </summary>
public sealed class BoneFigure : ClipPlayer
{
    private readonly List<(Node Bone, Vector3 Position, Vector3 Euler, Vector3 Scale)> restPose = [];
    private string? animationName;
    private int sortingOrder;

    /// <summary>Setting the name that is playing changes nothing: clear it first to start over.</summary>
    [Authored]
    public string? AnimationName
    {
        get => animationName;
        set
        {
            if (value != animationName)
            {
                animationName = value;
                StartAnimation();
            }
        }
    }

    /// <summary>Lifts all of the figure's pictures together. In the UI, that takes a canvas on its node.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            Node.Get<Canvas>()?.SortingOrder = value;
            Node.GetAllInChildren<SpriteRenderer>(includeInactive: true)
                .ForEach(picture => picture.SortingOrder += value - sortingOrder);
            sortingOrder = value;
        }
    }

    private protected override string? FirstState => animationName;

    protected override void Awake() => restPose.AddRange(Node.SelfAndDescendants().Skip(1)
        .Select(bone => (bone, bone.LocalPosition, bone.LocalEuler, bone.LocalScale)));

    protected override void OnEnable() => StartAnimation();

    private void StartAnimation()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        Stop();
        foreach (var (bone, position, euler, scale) in restPose)
        {
            (bone.LocalPosition, bone.LocalEuler, bone.LocalScale) = (position, euler, scale);
        }

        if (!string.IsNullOrEmpty(animationName))
        {
            Play(animationName);
        }
    }
}
