namespace Velka.Shell;

/// <summary>What a <see cref="LoadingTransitionController"/> is covering for.</summary>
public sealed record LoadingTransitionPara(LoadingType LoadingType, int MapId = 0);
