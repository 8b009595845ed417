using Tmds.DBus.Protocol;

namespace Verdalia.Platform.Device;

/// <summary>
/// Notices through the freedesktop notification service on the session bus (Linux desktops). The bus
/// is reached on first use, off the game's thread; where there is no bus or no service, the log says so
/// once and the game goes on without notices.
/// </summary>
public sealed class FreedesktopNotifier(string? busAddress, IGameLog log, string appName) : IDesktopNotifier, IDisposable
{
    const string Service = "org.freedesktop.Notifications", ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>How long the desktop keeps a notice up, in milliseconds (-1 lets it decide).</summary>
    const int DesktopDecides = -1;

    readonly Lock gate = new();
    readonly Dictionary<string, uint> shownByGroup = new();
    Task sending = Task.CompletedTask;
    DBusConnection? connection;
    bool givenUp;

    /// <summary>The session bus the desktop gives every program, if it gives one.</summary>
    public static string? SessionBus => Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");

    /// <summary>Notices sent and answered by the service (tests wait on it).</summary>
    public int Delivered { get; private set; }

    public void Send(string group, string title, string body, Picture? icon)
    {
        lock (gate)
        {
            if (givenUp) return;
            // One at a time, in order: each waits for the one before it.
            sending = sending.ContinueWith(_ => SendAsync(group, title, body, icon), TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Waits until every notice asked for so far has gone out (or failed).</summary>
    public Task Flush()
    {
        lock (gate) return sending;
    }

    async Task SendAsync(string group, string title, string body, Picture? icon)
    {
        if (givenUp) return;
        try
        {
            var bus = await Connect();
            uint replaces;
            lock (gate) replaces = shownByGroup.GetValueOrDefault(group);
            uint id = await bus.CallMethodAsync(Notify(bus, replaces, title, body, icon), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
            lock (gate)
            {
                shownByGroup[group] = id;
                Delivered++;
            }
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or DBusMessageException or DBusReadException or IOException
            or System.Net.Sockets.SocketException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            GiveUp(e.Message);
        }
    }

    async Task<DBusConnection> Connect()
    {
        if (connection != null) return connection;
        if (string.IsNullOrEmpty(busAddress)) throw new InvalidOperationException("there is no session bus");
        var bus = new DBusConnection(busAddress);
        await bus.ConnectAsync();
        connection = bus;
        return bus;
    }

    void GiveUp(string why)
    {
        lock (gate)
        {
            if (givenUp) return;
            givenUp = true;
        }
        log.Line("Desktop notices are off: this desktop has no notification service (" + why + ").");
    }

    MessageBuffer Notify(DBusConnection bus, uint replaces, string title, string body, Picture? icon)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(appName);
        writer.WriteUInt32(replaces);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        if (icon != null)
        {
            // The picture itself, as rows of RGBA bytes, so no icon file has to be installed.
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-data");
            writer.WriteVariant(VariantValue.Struct(icon.Width, icon.Height, icon.Width * 4, true, 8, 4, VariantValue.Array(icon.Rgba)));
        }
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariant(VariantValue.String(appName.ToLowerInvariant()));
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(DesktopDecides);
        return writer.CreateMessage();
    }

    public void Dispose() => connection?.Dispose();
}
