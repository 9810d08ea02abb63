using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Puzzles;

/// <summary>
/// The river crossing: a wolf, a goat and a cabbage ferried one at a time. A tap on a rider boards it (or
/// steps it back out), a tap on the boat rows it across, and a rider steps out on the far side by itself.
/// Left without the rower, the wolf eats the goat and the goat eats the cabbage.
/// </summary>
public sealed class RiverFerry : Component
{
    /// <summary>The wolf, the goat and the cabbage, in that order.</summary>
    public List<Transform> riders = new();
    /// <summary>Where each rider stands on the near bank and on the far bank, in its parent's space.</summary>
    public List<Vector3> nearSpots = new(), farSpots = new();
    public Transform? boat;
    public Vector3 nearDock, farDock;
    /// <summary>Where a rider sits, from the boat's position.</summary>
    public Vector3 seat;
    public float crossingSeconds = 0.8f;
    /// <summary>Says who ate whom after a mistake; hidden again when the crossing starts over.</summary>
    public TextRenderer? notice;

    const int Wolf = 0, Goat = 1, Cabbage = 2;
    const float WalkSpeed = 10f;

    enum Place { Near, Far, Boat }

    Place[] places = [];
    bool boatFar;
    float crossing = -1f;
    Action? arrived;

    protected override void OnCreated() => places = new Place[riders.Count];

    /// <summary>A <see cref="CustomAction"/>'s listener: the rider named by the action's first number boards, or steps out.</summary>
    [ContentCallable]
    public void Board(CustomAction.CustomData data)
    {
        var rider = data.intParams.Length > 0 ? data.intParams[0] : -1;
        if (crossing < 0 && rider >= 0 && rider < places.Length)
        {
            if (places[rider] == Place.Boat) places[rider] = Bank;
            else if (places[rider] == Bank)
            {
                for (var i = 0; i < places.Length; i++)
                    if (places[i] == Place.Boat) places[i] = Bank;
                places[rider] = Place.Boat;
            }
        }
        data.callback();
    }

    /// <summary>A <see cref="CustomAction"/>'s listener: rows the boat to the other bank and finishes when it is there.</summary>
    [ContentCallable]
    public void Row(CustomAction.CustomData data)
    {
        if (crossing >= 0)
        {
            data.callback();
            return;
        }
        boatFar = !boatFar;
        crossing = 0f;
        arrived = data.callback;
    }

    /// <summary>A <see cref="FunctionalCheck"/>'s listener: passes when the bank the rower left holds a pair that cannot be left alone.</summary>
    [ContentCallable]
    public void LeftAlone(FunctionalCheck.CheckData sheet) => sheet.passed = Eaten(boatFar ? Place.Near : Place.Far) is not null;

    /// <summary>A <see cref="FunctionalCheck"/>'s listener: passes when every rider is on the far bank.</summary>
    [ContentCallable]
    public void AllAcross(FunctionalCheck.CheckData sheet) => sheet.passed = places.Length > 0 && places.All(p => p == Place.Far);

    /// <summary>A <see cref="CustomAction"/>'s listener: shows who was eaten on the bank left alone.</summary>
    [ContentCallable]
    public void TellWhatHappened(CustomAction.CustomData data)
    {
        if (notice is not null && Eaten(boatFar ? Place.Near : Place.Far) is { } what)
        {
            notice.Text = what;
            notice.Object.SetActive(true);
        }
        data.callback();
    }

    /// <summary>A <see cref="CustomAction"/>'s listener: everyone walks back to the near bank and the boat with them.</summary>
    [ContentCallable]
    public void StartOver(CustomAction.CustomData data)
    {
        Array.Fill(places, Place.Near);
        boatFar = false;
        crossing = -1f;
        if (boat is not null) boat.LocalPosition = nearDock;
        if (notice is not null) notice.Object.SetActive(false);
        data.callback();
    }

    Place Bank => boatFar ? Place.Far : Place.Near;

    string? Eaten(Place bank)
    {
        bool On(int rider) => rider < places.Length && places[rider] == bank;
        if (On(Wolf) && On(Goat)) return "狼把羊吃掉了！";
        if (On(Goat) && On(Cabbage)) return "羊把白菜吃掉了！";
        return null;
    }

    protected override void OnUpdate()
    {
        var dt = Host.Time.DeltaTime;
        if (boat is not null && crossing >= 0)
        {
            crossing = MathF.Min(1f, crossing + dt / MathF.Max(crossingSeconds, 0.01f));
            var t = crossing * crossing * (3f - 2f * crossing);
            boat.LocalPosition = boatFar ? Vector3.Lerp(nearDock, farDock, t) : Vector3.Lerp(farDock, nearDock, t);
            if (crossing >= 1f) Arrive();
        }
        for (var i = 0; i < riders.Count && i < places.Length; i++)
        {
            if (riders[i] is not { } rider) continue;
            if (places[i] == Place.Boat && boat is not null) rider.LocalPosition = boat.LocalPosition + seat;
            else rider.LocalPosition = Walk(rider.LocalPosition, Spot(i, places[i] == Place.Far), WalkSpeed * dt);
        }
    }

    /// <summary>The boat is in: its rider steps out onto this bank, and the row is over.</summary>
    void Arrive()
    {
        crossing = -1f;
        for (var i = 0; i < places.Length; i++)
            if (places[i] == Place.Boat) places[i] = Bank;
        var done = arrived;
        arrived = null;
        done?.Invoke();
    }

    Vector3 Spot(int rider, bool far)
    {
        var spots = far ? farSpots : nearSpots;
        return rider < spots.Count ? spots[rider] : Vector3.Zero;
    }

    static Vector3 Walk(Vector3 from, Vector3 to, float step)
    {
        var left = to - from;
        var length = left.Length();
        return length <= step || length == 0f ? to : from + left / length * step;
    }
}
