
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Screens;

/// <summary>
/// The toast host: lays toasts over the interface, each for one second, and keeps finished
/// ones in a pool, reusing the last one returned first.
/// </summary>
public sealed class TipsMsg : Component
{
    public List<Tips> TipsPlay = new();
    public List<Tips> storage = new();

    public void ShowTip(string index)
    {
        Tips? tips;
        if (storage.Count == 0) tips = InstantiateTips("Tips", Transform);
        else
        {
            tips = storage[^1];
            storage.RemoveAt(storage.Count - 1);
        }
        if (tips is null) return;
        // Panels opened since are raised to the top of the shell; a toast shows over them.
        if (Transform.Parent is { } shell) Transform.SetSiblingIndex(shell.ChildCount);
        TipsPlay.Add(tips);
        tips.Object.SetActive(true);
        tips.Init(index);
    }

    public void SetTips(Tips tips)
    {
        TipsPlay.Remove(tips);
        storage.Add(tips);
    }

    public Tips? InstantiateTips(string name, Transform parent) => Load.InstantiateObg<Tips>(GameType.Part, name, parent);

    protected override void OnStart() => Clear();

    protected override void OnDestroyed() => Clear();

    void Clear()
    {
        TipsPlay.Clear();
        storage.Clear();
    }
}
