// Builds "UIDialog": the open question's title and message over a dim backdrop, with the buttons Yes and No.
// Escape, or the screen below being replaced, answers No.
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class DialogOverlayBuilder
{
    const float PanelWidth = 580, PanelHeight = 420;
    const float ButtonWidth = 220, ButtonHeight = 100, ButtonGap = 40;

    public static void Build(Scene scene)
    {
        var request = (DeviceBridge.Current?.Dialog as OverlayDialog)?.Pending;
        var panel = ServiceOverlayScenes.Modal(scene, "DialogPanel", PanelWidth, PanelHeight, out var overlay);
        var answers = overlay.GameObject.AddComponent<DialogAnswers>();
        answers.Request = request;
        answers.Overlay = overlay;
        overlay.Dismissed = answers.TouchNo;

        UiKit.Label(panel, "Title", new RectF(0, 40, PanelWidth, 60), request?.Title ?? "", UiKit.Large);
        UiKit.Label(panel, "Message", new RectF(30, 130, PanelWidth - 60, 90), request?.Message ?? "", UiKit.Body, color: UiKit.Quiet);

        float left = (PanelWidth - 2 * ButtonWidth - ButtonGap) / 2, top = PanelHeight - ButtonHeight - 50;
        UiKit.TextButton(panel, "Yes", new RectF(left, top, ButtonWidth, ButtonHeight), DialogRequest.Yes, answers.TouchYes, UiKit.Body);
        // Enter straight away must never quit: the focus opens on No.
        UiKit.TextButton(panel, "No", new RectF(left + ButtonWidth + ButtonGap, top, ButtonWidth, ButtonHeight), DialogRequest.No, answers.TouchNo, UiKit.Body)
            .OpensFocused = true;
    }
}
