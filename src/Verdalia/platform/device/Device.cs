using System.Net.NetworkInformation;

namespace Verdalia.Platform.Device;

/// <summary>What the game asks of the device: its language and whether it is online.</summary>
public interface IDevice
{
    /// <summary>The system language's English name, e.g. "Vietnamese" or "English".</summary>
    string SystemLanguage { get; }

    /// <summary>The default locale's two-letter language code; throws when it cannot be told.</summary>
    string LocaleLanguage { get; }

    /// <summary>Whether any network interface is up (carrier or local network).</summary>
    bool NetworkReachable { get; }

    /// <summary>Whether the language was given for this run (the command line): it wins over a kept choice.</summary>
    bool LanguageGiven => false;

    /// <summary>The player chose a language ("vi" or "en") in the game: every text from now on is in it.</summary>
    void UseLanguage(string code) { }
}

public sealed class DesktopDevice(string? languageOverride) : IDevice
{
    string? chosen;

    public string LocaleLanguage => chosen ?? languageOverride ?? FromEnvironment() ?? FromCulture();

    public bool LanguageGiven => languageOverride != null && chosen == null;

    public void UseLanguage(string code) => chosen = code;

    public string SystemLanguage => LocaleLanguage switch
    {
        "vi" => "Vietnamese",
        "en" => "English",
        "fr" => "French",
        "de" => "German",
        var code => code,
    };

    static string FromCulture()
    {
        var code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        // The invariant culture ("iv") says nothing about the player.
        return code is "iv" or "" ? "en" : code;
    }

    public bool NetworkReachable
    {
        get
        {
            // A setting for players (and screenshots) that want the game to behave as offline.
            if (Environment.GetEnvironmentVariable("VERDALIA_NETWORK") == "off") return false;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces()
                    .Any(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException) { return false; }
        }
    }

    // With invariant globalization the culture says nothing; the usual locale variables do.
    static string? FromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.")) continue;
            return value.Split('_', '.', '-')[0].ToLowerInvariant();
        }
        return null;
    }
}

/// <summary>A device with set answers, for tests.</summary>
public sealed class FixedDevice : IDevice
{
    public string SystemLanguage { get; set; } = "English";
    public string LocaleLanguage { get; set; } = "en";
    public bool NetworkReachable { get; set; }

    public void UseLanguage(string code)
    {
        LocaleLanguage = code;
        SystemLanguage = code == "vi" ? "Vietnamese" : "English";
    }
}
