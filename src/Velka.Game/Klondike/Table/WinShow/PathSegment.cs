namespace Wayside;

/// <summary>One piece of a win path: a line, or a curve with one or two control nodes.</summary>
public sealed record PathSegment(Node? p1, Node? p2, Node? cp1 = null, Node? cp2 = null);
