namespace Ropehand.Game.Host;

/// <summary>
/// The callback object handed to the host. Called on the host's thread, it only posts a task to
/// the main thread; the task reads the controller's stored callback when it runs, not when posted.
/// </summary>
public sealed class SdkCallback(MySdkController controller) : ISdkCallback
{
    readonly MySdkController _controller = controller;

    public void OnLoginSuccess(bool isVexa) => MainThreadDispatcher.PostTask(() => _controller.LoginAnswered(isVexa));
    public void OnRvReward() => MainThreadDispatcher.PostTask(_controller.RvRewarded);
    public void OnRvClose() => MainThreadDispatcher.PostTask(_controller.RvClosed);
    public void OnRvError() => MainThreadDispatcher.PostTask(_controller.RvFailed);
}
