/*
 * Checks that stopping the game silences its host: a login is answered before the stop, and the
 * same call afterwards adds nothing to what the callback heard.
 */
using Ropehand.Game.Host;

namespace Ropehand.Game.Tests;

public sealed class HostAtExitTests : IDisposable
{
    readonly SessionBed bed = new();

    public void Dispose() => bed.Dispose();

    sealed class Heard : ISdkCallback
    {
        public readonly List<string> Calls = new();
        public void OnLoginSuccess(bool isVexa) => Calls.Add("login");
        public void OnRvReward() => Calls.Add("reward");
        public void OnRvClose() => Calls.Add("close");
        public void OnRvError() => Calls.Add("error");
    }

    /// <summary>The host's thread ends with the game: nothing answers from it once the game has stopped.</summary>
    [Fact]
    public void The_host_stops_answering_when_the_game_stops()
    {
        // Kept in a local because Instance is null after the stop, while the second login must go
        // to this same host.
        var host = HostActivity.Instance!;
        var heard = new Heard();
        host.SetCallback(heard);
        host.Login();
        // The answer has arrived by the time Login returns; no frame is played in between.
        Assert.Equal(["login"], heard.Calls);

        bed.Game.Host.Stop();
        host.Login();

        Assert.Equal(["login"], heard.Calls);
        Assert.Null(HostActivity.Instance);
    }
}
