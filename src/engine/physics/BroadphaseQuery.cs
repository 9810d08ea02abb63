/*
 * Gathers colliders from Aether's box queries into a list the caller owns. BeginBatch must come
 * first, then Collect runs once per box, with Report adding what each query finds. The marks
 * against duplicates live on the colliders themselves, so batches must not interleave.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Ropehand.Engine.Physics;

/// <summary>Collects the enabled colliders whose broadphase boxes touch given boxes, each once per batch, without allocating.</summary>
internal sealed class BroadphaseQuery
{
    private readonly World _world;
    private readonly QueryReportFixtureDelegate _report;
    private List<Collider>? _results;
    private int _stamp;

    public BroadphaseQuery(World world)
    {
        _world = world;
        _report = Report;
    }

    public void BeginBatch(List<Collider> results)
    {
        results.Clear();
        _results = results;
        // A new stamp outdates the marks of earlier batches without visiting any collider.
        _stamp++;
    }

    public void Collect(AABB box) => _world.QueryAABB(_report, ref box);

    private bool Report(Fixture fixture)
    {
        var collider = (Collider)fixture.Tag;
        if (collider.QueryStamp != _stamp)
        {
            collider.QueryStamp = _stamp;
            _results!.Add(collider);
        }
        // True tells Aether to continue the query.
        return true;
    }
}
