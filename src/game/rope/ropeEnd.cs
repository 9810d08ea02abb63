using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Rope;

/// <summary>
/// The rope end the player drags: turns the pointer into the velocity of its body, wraps the rope round pegs and
/// unwraps it, tests hazards, rebuilds the rope's mesh every physics step, poses the hand and decides the outcome once.
/// Everything runs on the main thread: contacts and the physics step before the frame step of the same frame.
/// </summary>
public sealed partial class ropeEnd : Component, IOverlapStart, IOverlapEnd, IContactStart
{
    static readonly Color HoldingColor = new(0.0785f, 0.855f, 0.855f, 1f);
    static readonly Color DroppedColor = new(0f, 0f, 0f, 1f);
    static readonly Color LostColor = new(1f, 0f, 0f, 1f);

    public meshScript ms = null!;
    public Transform ropeStart = null!;
    public Transform? Hand;
    public LevelMsg levelMsg = null!;
    public float lineWidth = 1f;
    public uint layermask = WorldPhysics.AllLayers;

    public readonly List<myColumn> columns = new();
    public Vector3 mouseWorldPos;
    public Vector3 newTangentP = new(0f, 1f, 0f);
    public PhysicsBody? rig;
    public bool recycling;
    public bool IsSwith;
    public bool isTrigger;
    public bool isStart;
    public bool isContiune;
    public readonly List<HitArea> targetList = new();
    public HitArea? target;
    public Vector3 startPos;
    public Vector3 obg;

    /// <summary>The hand's sprite renderer, when the hand has one.</summary>
    SpriteRenderer? handSprite;

    /// <summary>While the level shows its solution, the line's pointer drives the rope and the player's is not read.</summary>
    public SolutionShow? guide;

    /// <summary>The pointer the rope follows this frame.</summary>
    public PointerState Pointer => guide?.Pointer ?? Host.Pointer;

    protected override void OnCreated()
    {
        lineWidth *= 0.8f;
        columns.Add(new myColumn(ropeStart.Object, ropeStart.Position));
        isStart = true;
        targetList.Clear();
        handSprite = Hand?.Object.GetComponent<SpriteRenderer>();
        if (levelMsg.handType != HandType.NoChange) SetHandSprite(levelMsg.handType == HandType.ZUO ? "shou1_zuo" : "shou1_you");
    }

    protected override void OnUpdate()
    {
        if (IsSwith) return;
        ms.clear();
        var pointer = Pointer;
        if (pointer.PressedThisFrame)
        {
            startPos = Vector3.Zero;
            if (!recycling) Press();
        }
        if (pointer.ReleasedThisFrame && !recycling)
        {
            // The pointer may have moved in the very frame it let go: the hand finishes that move too.
            if (!isStart) mouseWorldPos = obg + (PointerWorld() - startPos);
            // Carrying a target on from a rest, the hand first finishes the move: it may yet reach the blue basket.
            if (isTrigger && isContiune) (releaseStepsLeft, pullBackWhenDone) = (ReleaseHonouredSteps, true);
            else if (isTrigger) PullBack();
            else releaseStepsLeft = ReleaseHonouredSteps;
        }
        if (pointer.Held && !recycling)
        {
            isStart = false;
            mouseWorldPos = obg + (PointerWorld() - startPos);
        }
        if (CarriesTargets) CarryTargets();
    }

    /// <summary>
    /// The hand brings its target home or carries it in continue mode. The physics step moves the targets before it
    /// moves the hand; the frame step and the decision put them back on the hand, so they never trail it on screen.
    /// </summary>
    bool CarriesTargets => target is not null && (isContiune || (recycling && isTrigger));

    /// <summary>Let go while holding a target: the hand is pulled back along the rope with it.</summary>
    void PullBack()
    {
        (releaseStepsLeft, pullBackWhenDone) = (0, false);
        recycling = true;
        if (target is not null && levelMsg.handType != HandType.NoChange)
            SetHandSprite(levelMsg.handType == HandType.ZUO ? "shou2_zuo" : "shou2_you");
    }

    void Press()
    {
        (releaseStepsLeft, pullBackWhenDone) = (0, false);
        startPos = PointerWorld();
        obg = Transform.Position;
        if (!IsUI()) RopeShell.PlaySound("Drag");
        if (rig is null)
        {
            rig = Object.AddComponent<PhysicsBody>();
            rig.Mass = 0.1f;
            rig.LinearDrag = 0f;
            rig.AngularDrag = 0f;
            rig.GravityScale = 0f;
        }
    }

    /// <summary>Whether the pointer is over the interface: a widget, or a collider on the UI layer.</summary>
    public bool IsUI()
    {
        var screen = Pointer.Position;
        if (Host.Events.IsOverUi(screen)) return true;
        var world = Host.Camera.ScreenToWorld(screen);
        return Host.Physics.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, 0f) is { } hit && hit.Collider.Object.Layer == Layers.UI;
    }

    /// <summary>Runs <paramref name="action"/> after one second of game time, unless the rope end is gone by then.</summary>
    public void Wait(Action action) => StartRoutine(AfterOneSecond(action));

    static IEnumerator<object?> AfterOneSecond(Action action)
    {
        yield return Engine.Routines.Wait.Seconds(1f);
        action();
    }

    Vector3 PointerWorld() => Host.Camera.ScreenToWorld(Pointer.Position);

    void CarryTargets()
    {
        var here = Transform.Position;
        target!.Transform.Position = here;
        foreach (var follower in targetList) follower.Transform.Position = here;
    }

    void SetHandSprite(string name)
    {
        if (handSprite is not null) handSprite.Sprite = GameData.InstantiateSprite(name);
    }

    void SetRopeColor(Color color)
    {
        if (ms.filter is not null) ms.filter.Color = color;
    }
}
