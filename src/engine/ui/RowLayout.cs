namespace Ropehand.Engine.UI;

/// <summary>Children side by side from left to right, each keeping its width.</summary>
public sealed class RowLayout : LineLayout
{
    private protected override int Along => 0;

    /// <summary>Gives every child the full height of the padded area.</summary>
    public bool StretchHeight { get => StretchAcross; set => StretchAcross = value; }
}
