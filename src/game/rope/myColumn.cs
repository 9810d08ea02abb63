using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Rope;

/// <summary>One contact of the rope with a peg, or the rope's anchor as the first record.</summary>
public sealed class myColumn
{
    public myColumn(SceneObject column, Vector3 point)
    {
        this.column = column;
        columnWorldPos = column.Transform.Position;
        startWorldPos = point;
        preTangentWorldPos = point;
    }

    public SceneObject column;
    /// <summary>The peg's centre when the record was made.</summary>
    public Vector3 columnWorldPos;
    /// <summary>Where the rope first touched the peg.</summary>
    public Vector3 startWorldPos;
    /// <summary>Where the rope now leaves the peg towards the rope end.</summary>
    public Vector3 preTangentWorldPos;
    /// <summary>Signed wrap angle from the exit point back to the entry point, in radians.</summary>
    public float rad;

    /// <summary>A peg is a circle of a tenth of its object's x scale.</summary>
    public static float PegRadius(SceneObject peg) => peg.Transform.LocalScale.X / 10f;
}
