using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Plovan.Local.Server;

/// <summary>The stand-in game server, on the loopback address.</summary>
public sealed class GameServer : IDisposable
{
    private readonly Task<WebApplication> _host;

    private GameServer(World world, Socket socket)
    {
        World = world;
        Address = new Uri($"http://{socket.LocalEndPoint}/");
        _host = Task.Run(() => ServeAsync(socket));
    }

    public Uri Address { get; }

    /// <summary>A client need not wait for this: what it sends earlier is answered then.</summary>
    public Task Ready => _host;

    internal World World { get; }

    /// <summary>Whether this run has changed anything in the save.</summary>
    public bool HasChangedTheSave => World.HasChanged;

    /// <summary>Opens the database and the port, and goes on starting in the background.</summary>
    /// <exception cref="ServerStartException"/>
    public static GameServer Start(ServerOptions options)
    {
        var database = Database.Open(Path.Combine(options.DataDirectory, "game.db"), options.SaveWaits);
        try
        {
            return new GameServer(new World(database, options), Listen(options));
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        // Off the caller's thread, whose synchronisation context may be waiting for this.
        Task.Run(async () =>
        {
            await using var host = await _host;
            await host.StopAsync(TimeSpan.FromSeconds(1));
        }).Wait();
        World.Dispose();
    }

    // The same port as last time keeps the client's HTTP cache warm.
    private static Socket Listen(ServerOptions options)
    {
        if (options.Port is { } named)
            return TryListen(named) ?? throw new ServerStartException($"port {named} is not free.", StartFault.PortTaken);

        var memo = Path.Combine(options.DataDirectory, "port");
        var last = File.Exists(memo) && ushort.TryParse(File.ReadAllText(memo), out var port) ? port : 0;
        var socket = TryListen(last) ?? TryListen(0)
            ?? throw new ServerStartException("there is no free port.", StartFault.PortTaken);
        try
        {
            File.WriteAllText(memo, ((IPEndPoint)socket.LocalEndPoint!).Port.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            socket.Dispose();
            throw new ServerStartException($"cannot write to {options.DataDirectory}.",
                ServerStartException.FaultOfWriting(options.DataDirectory, StartFault.FolderUnwritable));
        }
        return socket;
    }

    private static (int Level, int Name)? ReuseAddressOption() =>
        OperatingSystem.IsLinux() ? (1, 2)
        : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? (0xffff, 4)
        : null;

    private static Socket? TryListen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // A server started again takes its port back while the connections of the last one linger. The
            // runtime's own option would also share the port with a server that listens on it, so only the system's
            // plain reuse of an address is asked for; Windows does that without being asked.
            if (ReuseAddressOption() is var (level, name))
                socket.SetRawSocketOption(level, name, BitConverter.GetBytes(1));
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }

    private async Task<WebApplication> ServeAsync(Socket socket)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();
        builder.WebHost
            .UseKestrelCore()
            .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => socket)
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(socket.LocalEndPoint!);
                kestrel.Limits.MaxRequestBodySize = 1 << 20;
                // Its one client is on this machine and sends each body whole. A body that seems to arrive slowly is
                // one that this server, busy starting or short of processor, has not read yet: refusing it would turn
                // the server's own delay into the client's fault.
                kestrel.Limits.MinRequestBodyDataRate = null;
                kestrel.AddServerHeader = false;
            });

        var host = builder.Build();
        Areas.Register(new Routes(host, World));
        World.Transact(call => call.Raise(new ServerOpened()));
        await host.StartAsync();
        return host;
    }

    /// <summary>The process and its signals belong to whoever started the server.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
