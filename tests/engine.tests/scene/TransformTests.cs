/*
 * Checks how scene objects are placed and linked once they have parents. Each test opens a
 * HeadlessGame before making objects, because those built without naming a scene still end up in
 * that game's scene. The tests then change transforms or parents and compare world positions, path
 * lookups, child lists and activity with values worked out by hand. Near compares vectors by
 * distance, since rotation and scaling leave small rounding errors.
 */
using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.SceneGraph;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Rotation in degrees and uniform scale of the new parent, then whether the world placement is
    /// kept.
    /// </summary>
    public static TheoryData<float, float, bool> Parents => new()
    {
        { 0f, 1f, true },
        { 90f, 2f, true },
        { -30f, 0.5f, true },
        { 45f, 3f, false },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Reparenting_keeps_the_world_placement_or_the_local_one(float parentRotation, float parentScale, bool keepWorld)
    {
        using var game = new HeadlessGame();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(3, -2, 1);
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var old = new SceneObject("old parent");
        // The old parent is left unmoved, unrotated and unscaled, so the child's local values
        // below are also its world values before the move.
        var child = new SceneObject("child", old.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0.5f);
        child.Transform.LocalRotation = 10;
        child.Transform.LocalScale = new Vector3(2, 2, 1);

        // When the world placement is kept, the local values must be recomputed. Under the parent
        // at 90 degrees and scale 2, the world offset (-2, 4) turns back to (4, 2) and halves to a
        // local (2, 1).
        child.Transform.SetParent(parent.Transform, keepWorld);

        if (keepWorld)
        {
            Near(new Vector3(1, 2, 0.5f), child.Transform.Position);
            Assert.Equal(10f, child.Transform.Rotation, 3);
            Near(new Vector3(2, 2, 1), child.Transform.WorldScale);
        }
        else
        {
            Near(new Vector3(1, 2, 0.5f), child.Transform.LocalPosition);
            // The unchanged local values are now read through the new parent. At 45 degrees and
            // scale 3, (1, 2) lands near (0.879, 4.364).
            Near(parent.Transform.LocalToWorld(new Vector3(1, 2, 0.5f)), child.Transform.Position);
        }
        Assert.Same(child, parent.Find("child"));
        Assert.Same(parent, child.Parent);
        Assert.Empty(old.Transform.Children);
        Assert.DoesNotContain(child, game.Scene.RootObjects);
    }

    [Fact]
    public void Paths_siblings_and_activity_follow_the_hierarchy()
    {
        using var game = new HeadlessGame();
        var root = new SceneObject("Canvas");
        var bg = new SceneObject("bg", root.Transform);
        var back = new SceneObject("Btn_back", bg.Transform);
        var next = new SceneObject("Btn_next", bg.Transform);

        Assert.Same(back, root.Find("bg/Btn_back"));
        Assert.Null(root.Find("bg/Btn_nope"));
        Assert.Same(next, game.Scene.Find("Canvas/bg/Btn_next"));

        next.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "Btn_next", "Btn_back" }, bg.Transform.Children.Select(c => c.Object.Name));

        bg.SetActive(false);
        // Hiding an ancestor leaves the object's own flag alone, so moving it under an active
        // parent is enough to make it active again.
        Assert.False(back.ActiveWithParents);
        Assert.True(back.ActiveFlag);
        back.Transform.SetParent(root.Transform);
        Assert.True(back.ActiveWithParents);
        // back now sits under root, so this parent would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(back.Transform));
    }

    [Fact]
    public void A_kept_world_matrix_follows_every_change_up_the_chain_and_setting_the_same_value_is_no_change()
    {
        using var game = new HeadlessGame();
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root.Transform);
        var leaf = new SceneObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position between changes matters: a world matrix kept from this read would
        // be stale after the next change to an ancestor.
        Near(new Vector3(1, 0, 0), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        Near(new Vector3(6, 0, 0), leaf.Transform.Position);
        // The leaf's offset (1, 0) turns to (0, 1) about the middle object at (5, 0). Doubling the
        // root's scale then stretches that offset to (0, 2).
        middle.Transform.LocalRotation = 90;
        Near(new Vector3(5, 1, 0), leaf.Transform.Position);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        Near(new Vector3(5, 2, 0), leaf.Transform.Position);
        // Without the middle object's rotation the leaf is at 5 + 2 × 1 = 7, and with no parent
        // its local (1, 0, 0) is its world position.
        leaf.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        Near(new Vector3(7, 0, 0), leaf.Transform.Position);
        leaf.Transform.SetParent(null, keepWorldPlacement: false);
        Near(new Vector3(1, 0, 0), leaf.Transform.Position);

        var before = root.Scene.Changes.Count;
        root.Transform.LocalPosition = root.Transform.LocalPosition;
        root.Transform.LocalRotation = root.Transform.LocalRotation;
        root.Transform.LocalScale = root.Transform.LocalScale;
        Assert.Equal(before, root.Scene.Changes.Count);
    }
}
