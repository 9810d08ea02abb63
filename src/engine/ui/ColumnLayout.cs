namespace Ropehand.Engine.UI;

/// <summary>Children one under another from the top, each keeping its height.</summary>
public sealed class ColumnLayout : LineLayout
{
    private protected override int Along => 1;

    /// <summary>Gives every child the full width of the padded area.</summary>
    public bool StretchWidth { get => StretchAcross; set => StretchAcross = value; }
}
