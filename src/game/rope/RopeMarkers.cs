
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Rope;

/// <summary>What a marker does when the hand, pulled back with a grab, enters it.</summary>
public enum TriggerType
{
    None = 0,
    Stop = 1,
    Win = 2,
    Lose = 3,
    Continue = 4,
    ContinueFinish = 5,
}

public enum SettlementType
{
    Win = 0,
    Lose = 1,
}

/// <summary>Which hand the rope end shows.</summary>
public enum HandType
{
    YOU = 0,
    ZUO = 1,
    NoChange = 2,
}

/// <summary>A marker the rope end reads from a trigger it touches; it does nothing itself.</summary>
public sealed class TriggerCall : Component
{
    public TriggerType Type;
}

/// <summary>Marks a grab target and whether carrying it home wins.</summary>
public sealed class TargetSettlement : Component
{
    public SettlementType Type;
    /// <summary>Touched while the hand is pulled back, it joins the carried targets.</summary>
    public bool isFollow;
    public bool isContinue;
}
