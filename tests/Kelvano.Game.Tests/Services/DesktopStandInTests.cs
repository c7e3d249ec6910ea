// The overlay dialog's answer and the store page opener's command, checked without a window or a browser.
using System.Diagnostics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Services;

/// <summary>
/// Checks two desktop services without opening anything real. The dialog tests play the overlay's
/// part by catching the request and answering it. The store page tests either inspect the start
/// info built for a platform or pass in a starter delegate that records what would have been
/// launched.
/// </summary>
public class DesktopStandInTests
{
    [Fact]
    public void The_dialog_waits_for_the_overlay_and_passes_on_one_answer()
    {
        var dialog = new OverlayDialog();
        DialogRequest? shown = null;
        dialog.Requested += r => shown = r;
        var answers = new List<string>();

        dialog.Show("Exit", "Exit Kelvano Vantu ?", answers.Add);
        // Raised while the first request is pending, so it must not replace it: shown stays the
        // Exit request.
        dialog.Show("Other", "ignored while the first is open", answers.Add);

        Assert.NotNull(shown);
        Assert.Equal("Exit", shown.Title);
        Assert.Same(shown, dialog.Pending);
        shown.Answer(DialogRequest.Yes);
        // The second answer to the same request must go nowhere, which leaves the list with the
        // single Yes.
        shown.Answer(DialogRequest.No);
        Assert.Equal(["Yes"], answers);
        Assert.Null(dialog.Pending);
    }

    [Theory]
    [InlineData(OpenerPlatform.Linux, "xdg-open")]
    [InlineData(OpenerPlatform.MacOS, "open")]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell(OpenerPlatform platform, string opener)
    {
        // The semicolon and escaped spaces would matter to a shell; here the whole text must stay
        // one list entry, unsplit and unchanged.
        var info = SystemStorePage.StartInfoFor("https://example.invalid/a%20b;rm%20-rf", platform);

        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://example.invalid/a%20b;rm%20-rf"], info.ArgumentList);
    }

    [Fact]
    public void On_windows_the_checked_address_itself_is_handed_to_the_system()
    {
        var info = SystemStorePage.StartInfoFor("https://example.invalid/kelvano-vantu", OpenerPlatform.Windows);

        Assert.Equal("https://example.invalid/kelvano-vantu", info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.invalid/page")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_address_is_refused_and_logged(string url)
    {
        var log = new DebugLog();
        var started = new List<ProcessStartInfo>();

        // The starter would report success, so a false result with an empty list shows that the
        // address was turned down before any launch.
        bool opened = new SystemStorePage(url, log, i => { started.Add(i); return true; }).OpenRatingPage();

        Assert.False(opened);
        Assert.Empty(started);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_default_address_opens_in_its_normal_form()
    {
        var started = new List<ProcessStartInfo>();

        Assert.True(new SystemStorePage("HTTPS://Example.invalid/kelvano-vantu", new DebugLog(), i => { started.Add(i); return true; }).OpenRatingPage());
        // The address is accepted here, so the false comes from the starter: its result is passed
        // back to the caller. This starter records nothing, which keeps the list at one entry.
        Assert.False(new SystemStorePage("https://example.invalid/kelvano-vantu", new DebugLog(), i => false).OpenRatingPage());

        var info = Assert.Single(started);
        // The address sits in the argument list where an opener program is used and in FileName on
        // Windows, so the check reads whichever applies. Scheme and host must have become lower
        // case.
        Assert.Contains("https://example.invalid/kelvano-vantu", info.ArgumentList.Count == 1 ? info.ArgumentList[0] : info.FileName);
    }
}
