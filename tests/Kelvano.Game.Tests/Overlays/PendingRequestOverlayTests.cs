// Requests made while signed out wait for the next sign-in; the overlay they open then is a single one.
namespace Kelvano.Game.Tests.Overlays;

public sealed class PendingRequestOverlayTests
{
    [Fact]
    public void Two_achievements_requests_served_at_one_sign_in_open_one_screen_that_one_Escape_closes()
    {
        var table = new OverlayTable(new LocalGameServiceSettings { FailSignInWith = ConnectionResultCode.SIGN_IN_REQUIRED });
        table.Service.Settings = new LocalGameServiceSettings();

        GoogleAchievement.ShowAchievementsUI();
        GoogleAchievement.ShowAchievementsUI();
        table.RunUntil(() => table.Service.IsConnected);
        table.Frame();

        Assert.Equal(1, table.LoadedCount(ServiceOverlayScenes.Achievements));
        table.Escape();
        table.Frame();
        Assert.Equal(0, table.LoadedCount(ServiceOverlayScenes.Achievements));
        Assert.Equal(0, table.Engine.ExceptionCount);
    }
}
