namespace Vortane.Platform;

/// <summary>What a piece of a parsed text label is.</summary>
public enum TextRunKind
{
    Text,
    Sprite,
}
