using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Verdalia.Tests.Support;

/// <summary>
/// A session bus of the test's own (dbus-daemon on a socket in a temporary folder), and on it, when
/// asked, a small listener in place of the desktop's notification service that keeps every notice sent.
/// </summary>
public sealed class PrivateBus : IDisposable
{
    readonly Process daemon;
    readonly string folder;
    DBusConnection? listenerConnection;

    public string Address { get; }

    /// <summary>The notices the listener was sent, in order.</summary>
    public List<Notice> Notices { get; } = new();

    public sealed record Notice(string App, uint Replaces, string Title, string Body, bool HasPicture, uint Id);

    public PrivateBus()
    {
        folder = Directory.CreateTempSubdirectory("verdalia-bus-").FullName;
        string socket = Path.Combine(folder, "bus");
        Address = "unix:path=" + socket;
        daemon = Process.Start(new ProcessStartInfo("dbus-daemon", ["--session", "--nofork", "--address=" + Address])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("dbus-daemon did not start (Debian package dbus)");
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket))
        {
            if (daemon.HasExited || DateTime.UtcNow > until) throw new InvalidOperationException("dbus-daemon did not open its socket");
            Thread.Sleep(20);
        }
    }

    /// <summary>Puts the listener on the bus under the notification service's name.</summary>
    public PrivateBus WithListener()
    {
        // Made off the test's own synchronisation context, which would otherwise wait for the connection's reading to end.
        var connection = new DBusConnection(Address);
        var up = Task.Run(async () =>
        {
            await connection.ConnectAsync();
            connection.AddMethodHandler(new Listener(this));
            await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        });
        if (!up.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the listener did not get on the bus");
        listenerConnection = connection;
        return this;
    }

    public List<Notice> Seen()
    {
        lock (Notices) return Notices.ToList();
    }

    sealed class Listener(PrivateBus bus) : IPathMethodHandler
    {
        uint next;

        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            var reader = request.GetBodyReader();
            string app = reader.ReadString();
            uint replaces = reader.ReadUInt32();
            reader.ReadString();
            string title = reader.ReadString();
            string body = reader.ReadString();
            reader.ReadArrayOfString();
            var hints = reader.ReadDictionaryOfStringToVariantValue();
            reader.ReadInt32();
            uint id = replaces != 0 ? replaces : ++next;
            lock (bus.Notices) bus.Notices.Add(new Notice(app, replaces, title, body, hints.ContainsKey("image-data"), id));
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(id);
            context.Reply(writer.CreateMessage());
            return default;
        }
    }

    public void Dispose()
    {
        listenerConnection?.Dispose();
        try
        {
            daemon.Kill();
            daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        daemon.Dispose();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
