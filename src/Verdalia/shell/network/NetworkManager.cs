namespace Verdalia.Shell.Network;

/// <summary>Told whether the device is online, each time the network manager has looked.</summary>
public interface INetworkObserver
{
    void Notify(bool isConnected);
}

/// <summary>
/// Looks every 2 minutes whether the device is online and tells its observers. It asks the operating
/// system whether a network is up (VERDALIA_NETWORK=off says no) and sends nothing anywhere; the
/// question is answered off the main thread, so a slow answer never holds up a frame.
/// </summary>
public sealed class NetworkManager : Singleton<NetworkManager>
{
    public const int MinutesBetweenChecks = 2;

    readonly List<INetworkObserver> observers = new();
    long lastCheck;
    Task<bool>? asking;

    /// <summary>What the last answered check said; false before the first answer.</summary>
    public bool IsConnected { get; private set; }

    protected internal override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad = true;
    }

    protected internal override void Update(float deltaTime)
    {
        if (asking is { IsCompleted: true } answered)
        {
            asking = null;
            IsConnected = answered.IsCompletedSuccessfully && answered.Result;
            NotifyObservers(IsConnected);
        }
        long minutes = (long)(Services.Clock.UtcNow - DateTime.UnixEpoch).TotalMinutes;
        if (asking != null || minutes - lastCheck < MinutesBetweenChecks) return;
        lastCheck = minutes;
        var device = Services.Device;
        asking = Task.Run(() => device.NetworkReachable);
    }

    public void RegisterObserver(INetworkObserver observer)
    {
        if (!observers.Contains(observer)) observers.Add(observer);
    }

    public void UnregisterObserver(INetworkObserver observer) => observers.Remove(observer);

    public void NotifyObservers(bool isConnected)
    {
        foreach (var o in observers.ToArray()) o.Notify(isConnected);
    }
}
