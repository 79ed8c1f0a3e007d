/*
 * Checks that ServerManagerLocal makes a new game server at each host start and drops it when the
 * network disconnects.
 */
using Quarnel.Server;

namespace Quarnel.Tests;

public sealed class ServerManagerLocalTests : SandboxTest
{
    [Fact]
    public void Each_host_start_brings_a_fresh_game_named_after_the_save_and_a_stop_ends_it()
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(SkirmishContent.Network);
        // A static hook, cleared at the end of the test. The capitals matter: "Ann's Run" must
        // come out as "ann's run".
        ServerManagerLocal.host_filename = () => "Ann's Run";
        var manager = ServerManagerLocal.Ensure();
        Assert.Same(manager, ServerManagerLocal.Ensure());

        network.StartHostOffline();
        var first = manager.server!;
        // Starts again with no disconnect in between.
        network.StartHostOffline();

        Assert.NotSame(first, manager.server);
        Assert.NotSame(first.GetWorldData(), manager.server!.GetWorldData());
        Assert.Equal("ann's run", manager.server.GetWorldData().filename);
        Assert.NotNull(manager.GetClient(0));

        network.Disconnect();
        Assert.Null(manager.server);
        Assert.Null(manager.GetClient(0));
        ServerManagerLocal.host_filename = null;
    }
}
