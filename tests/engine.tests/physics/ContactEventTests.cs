/*
 * Runs scripted scenes in a physics world and compares the full log of trigger and collision
 * notifications with an expected list. Sequences maps a readable name to a script and its log;
 * SequenceNames feeds the names to the single theory, which looks the script up again, runs it on
 * a new PhysicsHarness and compares. Log entries read "step kind self other", with steps counted
 * from 1, so the expected numbers follow from speeds, sizes and the 1/60 second step.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class ContactEventTests
{
    /// <summary>
    /// Every change is reported twice, once from each collider's side, with the older collider as
    /// self first. To add a case, work out the step in which it happens as well as the order.
    /// </summary>
    private static readonly Dictionary<string, (Action<PhysicsHarness> Run, string[] Expected)> Sequences = new()
    {
        ["a slow body crossing a static trigger enters and exits once"] = (h =>
        {
            h.StaticBox("zone", Vector2.Zero, new Vector2(0.4f, 2f), trigger: true);
            // A step covers 5 / 60 = 0.083. Touching starts at x = -0.3 (0.2 half width plus 0.1
            // radius), 0.75 away or 9 steps; the body is clear beyond x = 0.3, 1.35 away or 16.2
            // steps, hence the exit in step 17.
            h.Body("body", new Vector2(-1.05f, 0f), 0.1f).LinearVelocity = new Vector2(5f, 0f);
            h.Step(30);
        }, ["9 enter zone body", "9 enter body zone", "17 exit zone body", "17 exit body zone"]),

        ["a body at 60 units/s crossing a thin trigger within one step enters then exits"] = (h =>
        {
            h.StaticBox("gate", Vector2.Zero, new Vector2(0.02f, 2f), trigger: true);
            // One step carries the body from -0.5 to 0.5, clear of the 0.02 wide gate at both
            // ends. Only a test of the path between them can notice the crossing, so enter and
            // exit share step 1.
            h.Body("body", new Vector2(-0.5f, 0f), 0.05f).LinearVelocity = new Vector2(60f, 0f);
            h.Step(3);
        }, ["1 enter gate body", "1 enter body gate", "1 exit gate body", "1 exit body gate"]),

        ["a teleport across a trigger crosses nothing"] = (h =>
        {
            h.StaticBox("gate", Vector2.Zero, new Vector2(0.02f, 2f), trigger: true);
            Rigidbody body = h.Body("body", new Vector2(-2f, 0f), 0.1f);
            h.Step();
            // Setting Position is a jump, not a motion: the path from -2 to 2 leads through the
            // gate, yet must not be swept as in the fast crossing above.
            body.Position = new Vector2(2f, 0f);
            h.Step(2);
        }, []),

        ["destroying a trigger while overlapping exits once, after the next step"] = (h =>
        {
            Collider zone = h.StaticCircle("zone", Vector2.Zero, 1f, trigger: true);
            h.Body("body", Vector2.Zero, 0.1f);
            h.Step(3);
            // Destroy itself logs nothing here; the exit comes with step 4, the next one. Both
            // sides are still reported, so the destroyed collider's owner must remain readable.
            zone.Destroy();
            h.Step(3);
        }, ["1 enter zone body", "1 enter body zone", "4 exit zone body", "4 exit body zone"]),

        ["destroying one of two triggers in overlaps ends only its own, and the other goes on"] = (h =>
        {
            // This pair is created first and never touched again. Its missing exit in the expected
            // list shows that the removal of the other trigger leaves it alone.
            h.StaticCircle("far", new Vector2(10f, 0f), 1f, trigger: true);
            h.Body("visitor", new Vector2(10f, 0f), 0.1f);
            Collider zone = h.StaticCircle("zone", Vector2.Zero, 1f, trigger: true);
            h.Body("body", Vector2.Zero, 0.1f);
            h.Step();
            zone.Destroy();
            h.Step(2);
        }, ["1 enter far visitor", "1 enter visitor far", "1 enter zone body", "1 enter body zone", "2 exit zone body", "2 exit body zone"]),

        ["destroying the body while overlapping exits once"] = (h =>
        {
            h.StaticCircle("zone", Vector2.Zero, 1f, trigger: true);
            Rigidbody body = h.Body("body", Vector2.Zero, 0.1f);
            h.Step();
            // Here the body is destroyed rather than a collider, which has to end the overlaps of
            // the colliders attached to it.
            body.Destroy();
            h.Step(2);
        }, ["1 enter zone body", "1 enter body zone", "2 exit zone body", "2 exit body zone"]),

        ["disabling ends the overlap and enabling starts a new one"] = (h =>
        {
            Collider zone = h.StaticCircle("zone", Vector2.Zero, 1f, trigger: true);
            h.Body("body", Vector2.Zero, 0.1f);
            h.Step();
            zone.Enabled = false;
            h.Step();
            zone.Enabled = true;
            h.Step();
        }, ["1 enter zone body", "1 enter body zone", "2 exit zone body", "2 exit body zone", "3 enter zone body", "3 enter body zone"]),

        ["disabling one of two overlapping triggers ends its overlap alone"] = (h =>
        {
            Collider first = h.StaticCircle("first", Vector2.Zero, 1f, trigger: true);
            h.StaticCircle("second", Vector2.Zero, 1f, trigger: true);
            h.StaticCircle("third", Vector2.Zero, 1f, trigger: true);
            h.Body("body", Vector2.Zero, 0.1f);
            h.Step();
            // The overlaps with second and third must neither exit nor enter again when the first
            // of the three goes away.
            first.Enabled = false;
            h.Step(2);
        }, ["1 enter first body", "1 enter body first", "1 enter second body", "1 enter body second", "1 enter third body", "1 enter body third",
            "2 exit first body", "2 exit body first"]),

        ["a listener destroying the trigger it entered gets the exit in the same delivery"] = (h =>
        {
            h.StaticCircle("zone", Vector2.Zero, 1f, trigger: true);
            h.Body("body", Vector2.Zero, 0.1f);
            // The harness logs the enter before it calls this, and calls it for both sides, so
            // first the zone and then the body's collider is destroyed during delivery. The second
            // enter still arrives, and the exits carry step 1 rather than 2.
            h.OnEnter = (self, _) => self.Destroy();
            h.Step(2);
        }, ["1 enter zone body", "1 enter body zone", "1 exit zone body", "1 exit body zone"]),

        ["simultaneous events follow creation order"] = (h =>
        {
            // The older trigger lies further right, so an order taken from x position would give a
            // different log from one taken from creation.
            h.StaticCircle("first", new Vector2(0.5f, 0f), 1f, trigger: true);
            h.StaticCircle("second", new Vector2(-0.5f, 0f), 1f, trigger: true);
            h.Body("body", Vector2.Zero, 0.1f);
            h.Step();
        }, ["1 enter first body", "1 enter body first", "1 enter second body", "1 enter body second"]),

        ["a trigger on a body meets another trigger"] = (h =>
        {
            h.StaticCircle("zone", Vector2.Zero, 1f, trigger: true);
            h.Body("probe", Vector2.Zero, 0.1f, trigger: true);
            h.Step();
        }, ["1 enter zone probe", "1 enter probe zone"]),

        ["layers kept apart by the matrix never trigger"] = (h =>
        {
            h.StaticCircle("zone", Vector2.Zero, 1f, trigger: true).Layer = 3;
            h.World.CreateBody(Vector2.Zero);
            Rigidbody body = h.Body("body", Vector2.Zero, 0.1f);
            h.World.CreateCircle(body, Vector2.Zero, 0.1f).Layer = 4;
            // The zone's layer 3 is named second in this call and first in the next; the pair must
            // be kept apart either way. The body's two colliders test one pair each.
            h.World.SetLayersCollide(0, 3, false);
            h.World.SetLayersCollide(3, 4, false);
            h.Step(2);
        }, []),

        ["two static colliders never trigger each other"] = (h =>
        {
            h.StaticCircle("zone", Vector2.Zero, 1f, trigger: true);
            h.StaticCircle("peg", Vector2.Zero, 0.2f);
            h.Step(2);
        }, []),

        ["a body pressed against a wall begins one collision"] = (h =>
        {
            h.StaticBox("wall", Vector2.Zero, new Vector2(0.2f, 2f));
            Rigidbody body = h.Body("body", new Vector2(-0.5f, 0f), 0.1f);
            for (int i = 0; i < 20; i++)
            {
                // Contact takes the speed away, so it is set anew before each step to keep the
                // body pressing. The gap of 0.3 takes 9 steps of 2 / 60 = 0.033, and the begin is
                // logged in step 10.
                body.LinearVelocity = new Vector2(2f, 0f);
                h.Step();
            }
        }, ["10 begin wall body", "10 begin body wall"]),

        ["a polygon touching with two of its pieces begins one collision"] = (h =>
        {
            h.StaticBox("wall", new Vector2(1.6f, 0f), new Vector2(0.2f, 4f));
            Rigidbody body = h.World.CreateBody(Vector2.Zero);
            // The harness has no helper for a polygon on a body, so the owner is set by hand; the
            // log takes its names from there. Both prong tips start at x = 1, 0.5 short of the
            // wall, which is 15 steps of 0.033.
            h.World.CreatePolygon(body, Shapes.OpenRightwards).Owner = "fork";
            for (int i = 0; i < 20; i++)
            {
                body.LinearVelocity = new Vector2(2f, 0f);
                h.Step();
            }
        }, ["15 begin wall fork", "15 begin fork wall"]),

        ["a polygon leaving with both its pieces ends one collision"] = (h =>
        {
            h.StaticBox("wall", new Vector2(1.6f, 0f), new Vector2(0.2f, 4f));
            Rigidbody body = h.World.CreateBody(Vector2.Zero);
            h.World.CreatePolygon(body, Shapes.OpenRightwards).Owner = "fork";
            // After 20 steps of pushing, the fork backs off from step 21. Both prongs leave
            // together, and the end must be logged once for the pair of colliders, not once per
            // piece.
            foreach ((float speed, int steps) in new[] { (2f, 20), (-2f, 5) })
            {
                for (int i = 0; i < steps; i++)
                {
                    body.LinearVelocity = new Vector2(speed, 0f);
                    h.Step();
                }
            }
        }, ["15 begin wall fork", "15 begin fork wall", "22 end wall fork", "22 end fork wall"]),

        ["disabling or destroying a touching collider ends its collision after the next step"] = (h =>
        {
            Collider wall = h.StaticBox("wall", Vector2.Zero, new Vector2(0.2f, 2f));
            // The body starts exactly touching: 0.1 half width plus 0.1 radius is 0.2. Begin
            // therefore comes in step 1 without any motion.
            Rigidbody body = h.Body("body", new Vector2(-0.2f, 0f), 0.1f);
            h.Step();
            wall.Enabled = false;
            h.Step();
            wall.Enabled = true;
            h.Step();
            body.Destroy();
            h.Step();
        }, ["1 begin wall body", "1 begin body wall", "2 end wall body", "2 end body wall",
            "3 begin wall body", "3 begin body wall", "4 end wall body", "4 end body wall"]),

        ["leaving and touching again begins a second collision"] = (h =>
        {
            h.StaticBox("wall", Vector2.Zero, new Vector2(0.2f, 2f));
            Rigidbody body = h.Body("body", new Vector2(-0.3f, 0f), 0.1f);
            // The 0.1 gap closes in 3 steps and begin follows in step 4. Backing off in steps 11
            // to 15 opens about 0.167, which takes steps 16 to 20 to close again, so the second
            // begin falls in step 21.
            foreach ((float speed, int steps) in new[] { (2f, 10), (-2f, 5), (2f, 10) })
            {
                for (int i = 0; i < steps; i++)
                {
                    body.LinearVelocity = new Vector2(speed, 0f);
                    h.Step();
                }
            }
        }, ["4 begin wall body", "4 begin body wall", "12 end wall body", "12 end body wall", "21 begin wall body", "21 begin body wall"]),
    };

    /// <summary>
    /// Only the names go to xUnit, as plain strings it can show and list as separate cases; the
    /// delegates stay behind in Sequences.
    /// </summary>
    public static TheoryData<string> SequenceNames => new(Sequences.Keys);

    [Theory]
    [MemberData(nameof(SequenceNames))]
    public void Notifications_arrive_once_per_change_in_a_stable_order(string sequence)
    {
        var harness = new PhysicsHarness();
        (Action<PhysicsHarness> run, string[] expected) = Sequences[sequence];

        run(harness);

        // The whole list is compared, so a repeated, missing or reordered notification fails as
        // surely as a wrong step number.
        Assert.Equal(expected, harness.Log);
    }
}
