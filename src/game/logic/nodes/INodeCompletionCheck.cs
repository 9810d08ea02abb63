namespace Ropehand.Game.Logic;

/// <summary>A test of the scene that decides which branch a firing node takes.</summary>
public interface INodeCompletionCheck
{
    bool Check();
}
