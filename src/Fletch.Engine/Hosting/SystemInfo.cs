using Fletch.Engine.Core;

namespace Fletch.Engine.Hosting;

/// <summary>Device facts of the current engine.</summary>
public static class SystemInfo
{
    /// <summary>See <see cref="ApplicationState.deviceUniqueIdentifier"/>.</summary>
    public static string deviceUniqueIdentifier => GameEngine.RequireCurrent().application.deviceUniqueIdentifier;

    /// <summary>The device's country code (two letters, upper case; "" when the locale names none).</summary>
    public static string deviceCountry => GameEngine.RequireCurrent().application.country;

    /// <summary>A description of the operating system.</summary>
    public static string operatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
}
