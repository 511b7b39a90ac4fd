namespace Velka.Shell;

/// <summary>The kinds of wait that a <see cref="LoadingTransitionController"/> can cover.</summary>
public enum LoadingType
{
    Decoration,
    Tolvane,
    Dress,
}
