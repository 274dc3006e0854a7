using System.ComponentModel;
using System.Diagnostics;
using PloverQuest.Host.Overlays;

namespace PloverQuest.Host;

/// <summary>A page that the game carries, shown in place of one on a host that no setting names.</summary>
public sealed record PageOverlay(Uri Address) : INotice;

/// <summary>
/// Opens links in the browser. They may come from a remote document, so only web addresses get through. An address on a host
/// that is reserved never to exist is one that no setting has replaced, and opens the game's own page for it.
/// </summary>
public sealed class Links(Action<Uri> openBrowser, Action<Uri> openPackaged)
{
    /// <returns>The address if it is an absolute http or https one, otherwise null.</returns>
    public static Uri? ParseWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;

    /// <summary>Whether the address lies under the top-level domain that is reserved never to exist.</summary>
    public static bool IsReserved(Uri address) => address.Host.TrimEnd('.').EndsWith(".invalid", StringComparison.Ordinal);

    public static void OpenInSystemBrowser(Uri address)
    {
        // No shell: the address is one argument of one fixed program.
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address.AbsoluteUri]);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could be started for {address}: {error.Message}");
        }
    }

    public void Open(string? link)
    {
        if (ParseWebAddress(link) is not { } address)
            Log.Warning($"The link \"{link}\" is not a web address, and was not opened.");
        else if (IsReserved(address))
            openPackaged(address);
        else
            openBrowser(address);
    }
}
