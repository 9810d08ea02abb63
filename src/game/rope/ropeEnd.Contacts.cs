using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Rope;

// What the rope end touches, and the outcome it decides once. Contact callbacks come from the physics step.
public sealed partial class ropeEnd
{
    public void OnOverlapStart(HitArea other)
    {
        var layer = other.Object.Layer;
        if (layer == Layers.Hazard) Bruised(other);
        if (layer == Layers.Target) Grab(other);
        if (other.Object.GetComponent<TriggerCall>() is { } call) Pass(call.Type);
    }

    public void OnOverlapEnd(HitArea other)
    {
        // Once decided, the rope keeps its colour: the body's removal ends the hand's overlaps too.
        if (IsSwith || recycling || isContiune) return;
        isTrigger = false;
        target = null;
        SetRopeColor(DroppedColor);
    }

    public void OnContactStart(HitArea other)
    {
        if (other.Object.Tag == "thorns") Bruised(other);
    }

    void Grab(HitArea other)
    {
        isTrigger = true;
        if (target is null)
        {
            target = other;
            SetRopeColor(HoldingColor);
        }
        if (recycling && other.Object.GetComponent<TargetSettlement>() is { isFollow: true } && !targetList.Contains(other))
            targetList.Add(other);
        if (levelMsg.Direct) SetWinOrLose(true);
        // The target carried on from a rest touches the hand all the way; only a new one ends a release's move.
        else if (releaseStepsLeft > 0 && !recycling && !isContiune) PullBack();
    }

    void Pass(TriggerType type)
    {
        if (isContiune && isTrigger && type == TriggerType.ContinueFinish && target?.Object.GetComponent<TargetSettlement>() is { } carried)
            SetWinOrLose(carried.Type == SettlementType.Win);
        if (!recycling || !isTrigger) return;
        RopeShell.PlaySound("recycle");
        switch (type)
        {
            case TriggerType.Stop or TriggerType.Win:
                SetWinOrLose(true);
                break;
            case TriggerType.Lose:
                SetWinOrLose(false);
                break;
            case TriggerType.Continue:
                recycling = false;
                isContiune = true;
                mouseWorldPos = Transform.Position;
                break;
        }
    }

    void Bruised(HitArea hazard)
    {
        var here = Transform.Position;
        SetBruise_Effect(new Vector3(hazard.ClosestPoint(new Vector2(here.X, here.Y)), 0f));
        RopeShell.PlaySound("lose_hand");
        SetWinOrLose(false);
    }

    /// <summary>Shows the hit star at <paramref name="pos"/>, in front of the hand.</summary>
    public void SetBruise_Effect(Vector3 pos)
    {
        var effect = GameData.GetObg(GameType.Part, "bruise_Effect", Transform.Parent);
        if (effect is not null) effect.Transform.Position = new Vector3(pos.X, pos.Y, -3f);
    }

    /// <summary>
    /// The first call decides: a proposed win stands unless the hand carries a target marked as losing. The rope end
    /// stops for good, the result pose shows at once and the level's end sequence starts a second later.
    /// </summary>
    public void SetWinOrLose(bool istrue)
    {
        if (IsSwith) return;
        IsSwith = true;
        if (CarriesTargets) CarryTargets();
        RopeShell.UpdateTips(false);
        if (rig is not null)
        {
            rig.Velocity = Vector2.Zero;
            rig.Destroy();
            rig = null;
        }
        var won = target is not null && istrue && target.Object.GetComponent<TargetSettlement>() is { } settlement
            ? settlement.Type == SettlementType.Win
            : istrue;
        if (!won) SetRopeColor(LostColor);
        levelMsg.GameOverAinMator(won);
        Wait(() => levelMsg.GameOver(won));
    }
}
