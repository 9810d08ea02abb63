/*
 * Checks how layer names, numbers and bit masks map to each other, and that the matrix of
 * colliding layers is held per game. The name tests call Layers directly; the matrix test runs two
 * games one after the other to show that a setting does not carry over.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics.Components;

public sealed class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("Enemy", 8)]
    [InlineData("Target", 9)]
    [InlineData("Hazard", 10)]
    [InlineData("enemy", -1)]
    [InlineData("", -1)]
    public void Layer_names_map_to_the_game_layers(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void Unnamed_layers_have_no_name_and_masks_refuse_unknown_names()
    {
        // Layer 3 has a bit in the mask but no name, while 32 lies beyond the last bit, 31; both
        // give an empty name instead of throwing.
        Assert.Equal("", Layers.LayerToName(3));
        Assert.Equal("", Layers.LayerToName(32));
        Assert.Equal((1u << 8) | (1u << 10), Layers.Mask("Enemy", "Hazard"));
        Assert.Throws<ArgumentException>(() => Layers.Mask("Enemy", "Enemies"));
    }

    [Fact]
    public void The_layer_matrix_belongs_to_one_game_and_follows_layer_changes_of_objects()
    {
        var log = new List<string>();
        using (var game = new HeadlessGame())
        {
            // The enemy sits inside the thorns from the start, so the layers alone decide whether
            // they meet. Both layers are set after the colliders exist, so the change has to reach
            // shapes already made.
            game.Host.Physics.SetLayersCollide(Layers.Enemy, Layers.Hazard, false);
            var thorns = Build.Object("thorns", Vector2.Zero);
            Build.Circle(thorns, 0.5f, trigger: true);
            thorns.Layer = Layers.Hazard;
            var enemy = Build.Object("enemy", Vector2.Zero);
            Build.Body(enemy, Vector2.Zero);
            Build.Circle(enemy, 0.1f);
            Build.Recorder(enemy, log);
            enemy.Layer = Layers.NameToLayer("Enemy");
            game.Frames(3);
            Assert.Empty(log);

            enemy.Layer = Layers.Target;
            game.Frames(3);
            Assert.Equal(["enemy enter thorns"], log);
        }

        using (var fresh = new HeadlessGame())
            Assert.True(fresh.Host.Physics.LayersCollide(Layers.Enemy, Layers.Hazard));
    }
}
