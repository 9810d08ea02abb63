using Ropehand.Engine.Content;

namespace Ropehand.Game.Logic;

/// <summary>Hands its parameters to the level's own components; finishes when one of them calls back.</summary>
public sealed class CustomAction : NodeCompleteAction
{
    public sealed class CustomData
    {
        public Action callback = () => { };
        public object?[] objectParams = [];
        public bool[] boolParams = [];
        public int[] intParams = [];
    }

    public object?[] objectParams = [];
    public bool[] boolParams = [];
    public int[] intParams = [];
    public ContentEvent<CustomData> action = new();

    protected override void OnComplete() => action.Invoke(new CustomData
    {
        callback = Finish,
        objectParams = objectParams,
        boolParams = boolParams,
        intParams = intParams,
    });
}
