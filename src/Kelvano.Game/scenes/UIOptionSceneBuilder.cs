// Builds "UIOption", the options panel the title (or the pause panel) lays over itself: a dim backdrop and the list
// of settings, then the pages the list opens, each a panel of its own shown in the list's place: the controls, the
// keys the player may choose, the credits, and the two questions before a progress reset.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

/// <summary>
/// Lays out the options screen in one pass when the scene is built: the list of settings first,
/// then each page as a modal of its own that starts inactive. One OptionMenu object is the hub,
/// since the buttons call its Touch methods and the labels, pictures, notices and pages that change
/// later are stored in its fields. It has to exist before any widget is made, because the handlers
/// are taken from it. Pages and questions both end in Hidden, which enters them in the OptionPages
/// component, while the list is held apart in that component's List.
/// </summary>
public static class UIOptionSceneBuilder
{
    /// <summary>
    /// ListTop is also where the lines of the other pages start, and ListBottom the space under
    /// their back button, so changing either moves more than the list.
    /// </summary>
    const float PanelWidth = 640, ListTop = 110, ListBottom = 40, Side = 30;
    const float RowHeight = 74, RowGap = 12, VolumeDownWidth = 96, NoticeRoom = 70;
    /// <summary>
    /// Must match the rows BuildList fills, 0 to 11: the list's height and the panel's are both
    /// worked out from it. A new setting needs this raised and the later indexes moved on.
    /// </summary>
    const int Rows = 12;
    const float PageWidth = 700, LineHeight = 44, BackWidth = 300, BackHeight = 96;
    const float AskWidth = 600, AskHeight = 700;

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.Option, Build);

    static void Build(Scene scene)
    {
        var art = GameArt.Shared;
        var menu = scene.Create("OptionMenu").AddComponent<OptionMenu>();
        menu.SoundOn = art.Icon(IconKind.SoundOn);
        menu.SoundOff = art.Icon(IconKind.SoundOff);
        var pages = menu.GameObject.AddComponent<OptionPages>();
        menu.Pages = pages;
        menu.Chooser = menu.GameObject.AddComponent<KeyChooser>();
        menu.Chooser.Menu = menu;

        // Twelve rows have eleven gaps between them: 12 * 74 + 11 * 12 = 1020, which makes the
        // panel 110 + 1020 + 70 + 40 = 1240 tall.
        float listHeight = Rows * RowHeight + (Rows - 1) * RowGap;
        var panel = UiKit.Modal(scene, "OptionPanel", PanelWidth, ListTop + listHeight + NoticeRoom + ListBottom);
        // The modal's parent is stored rather than the panel itself, the same level at which
        // Hidden receives the pages, so list and pages can be switched alike.
        pages.List = panel.Parent;
        UiKit.Label(panel, "Caption", new RectF(0, 30, PanelWidth, 60), "OPTIONS", UiKit.Large);
        // Stands in the strip NoticeRoom reserves under the last row: it starts 16 below the list
        // and is 54 tall, ending where the bottom margin begins.
        menu.Notice_Review = UiKit.NoticePill(panel, "ReviewNotice", new RectF(Side, ListTop + listHeight + 16, PanelWidth - 2 * Side, NoticeRoom - 16));
        BuildList(panel, new OptionList(panel, new RectF(Side, ListTop, PanelWidth - 2 * Side, listHeight), Rows), menu);

        // One line more than the sheet holds, for the KEYS and PAD headings that BuildControls
        // puts in the first line.
        menu.Page_Controls = Page(scene, pages, "ControlsPage", "CONTROLS", (ControlsSheet.Lines.Length + 1) * ControlsLineHeight, menu,
            (panel, top) => BuildControls(panel, top, menu));
        menu.Page_Keys = Page(scene, pages, "KeysPage", "KEYS", KeysHeight, menu, (panel, top) => BuildKeys(panel, top, menu));
        menu.Page_Credits = Page(scene, pages, "CreditsPage", "CREDITS", CreditsSheet.Lines.Length * LineHeight, menu, BuildCredits);
        menu.Page_ResetAsk = Ask(scene, pages, "ResetAskPage", "RESET PROGRESS?", menu.TouchResetYes, menu,
            ["Every clear, star and hint is", "forgotten. The store as it is", "now is kept beside it as a copy."], withRecords: true);
        menu.Page_ResetSure = Ask(scene, pages, "ResetSurePage", "ARE YOU SURE?", menu.TouchResetSure, menu,
            ["The game starts over as on", "its first day. The copy stays", "in the data folder."], withRecords: false);
    }

    static void BuildList(GameObject panel, OptionList list, OptionMenu menu)
    {
        menu.Image_SoundSwitch = list.Picture(0, "SoundSwitch", "SOUND", IconKind.SoundOn, menu.TouchSoundSwitch);
        var volume = list.Row(1);
        // The volume row holds two buttons: the setting gives up 96 + 12 of the row's width, and
        // the minus button takes the last 96, leaving the usual gap between them.
        menu.Text_Volume = list.Setting(1, "Option_Volume", "VOLUME", menu.TouchVolume,
            volume with { Width = volume.Width - VolumeDownWidth - RowGap });
        UiKit.TextButton(panel, "Option_VolumeDown",
            new RectF(volume.X + volume.Width - VolumeDownWidth, volume.Y, VolumeDownWidth, volume.Height), "-", menu.TouchVolumeDown, UiKit.Large);
        menu.Text_FullScreen = list.Setting(2, "Option_FullScreen", "FULL SCREEN", menu.TouchFullScreen);
        menu.Text_ReducedMotion = list.Setting(3, "Option_ReducedMotion", "REDUCED MOTION", menu.TouchReducedMotion);
        menu.Text_HighContrast = list.Setting(4, "Option_HighContrast", "HIGH CONTRAST", menu.TouchHighContrast);
        menu.Text_TextSize = list.Setting(5, "Option_TextSize", "TEXT SIZE", menu.TouchTextSize);
        list.Action(6, "Option_Controls", "CONTROLS", menu.TouchControls);
        list.Action(7, "Option_Keys", "KEYS", menu.TouchKeys);
        list.Action(8, "Option_ResetProgress", "RESET PROGRESS", menu.TouchResetProgress);
        list.Action(9, "Option_Credits", "CREDITS", menu.TouchCredits);
        list.Action(10, "Review", "RATE THE GAME", menu.TouchReview);
        list.Action(11, "Close", "CLOSE", menu.TouchClose);
    }

    // A page with a caption, lines `height` tall made by `fill` from its top, and a back button under them.
    static GameObject Page(Scene scene, OptionPages pages, string name, string caption, float height, OptionMenu menu,
        Action<GameObject, float> fill)
    {
        // The panel grows with its content: lines of height h put the back button at 110 + h + 24
        // and make the panel h + 270 tall. A height smaller than what fill draws would let the
        // lines run under the button.
        float linesTop = ListTop, back = linesTop + height + 24;
        var panel = UiKit.Modal(scene, name, PageWidth, back + BackHeight + ListBottom);
        UiKit.Label(panel, name + "Caption", new RectF(0, 30, PageWidth, 60), caption, UiKit.Large);
        fill(panel, linesTop);
        UiKit.TextButton(panel, "PageBack", new RectF((PageWidth - BackWidth) / 2, back, BackWidth, BackHeight), "BACK", menu.TouchPageBack, UiKit.Body)
            .OpensFocused = true;
        return Hidden(pages, panel.Parent!);
    }

    // The controls page's lines sit closer than the other pages' so that all of them and the back button fit the screen.
    const float ActionWidth = 320, KeysWidth = 220, ControlsLineHeight = 40;

    static void BuildControls(GameObject panel, float top, OptionMenu menu)
    {
        UiKit.Label(panel, "ControlsKeysHeading", new RectF(Side + ActionWidth, top, KeysWidth, ControlsLineHeight), "KEYS", UiKit.Small, TextAlign.Left, UiKit.Quiet);
        UiKit.Label(panel, "ControlsPadHeading", new RectF(Side + ActionWidth + KeysWidth, top, PageWidth - 2 * Side - ActionWidth - KeysWidth, ControlsLineHeight),
            "PAD", UiKit.Small, TextAlign.Left, UiKit.Quiet);
        var lines = ControlsSheet.Lines;
        for (int i = 0; i < lines.Length; i++)
        {
            float y = top + (i + 1) * ControlsLineHeight;
            var line = lines[i];
            if (line.IsHeading)
            {
                UiKit.Label(panel, "ControlsHeading" + i, new RectF(Side, y, PageWidth - 2 * Side, ControlsLineHeight), line.Action, UiKit.Small, TextAlign.Left, UiKit.Gold);
                // A heading spans the full width and has no key or pad columns; it still uses up
                // an index, so the lines after it keep their place.
                continue;
            }
            UiKit.Label(panel, "ControlsAction" + i, new RectF(Side + 16, y, ActionWidth - 16, ControlsLineHeight), line.Action, UiKit.Small, TextAlign.Left);
            var keys = UiKit.Label(panel, "ControlsKeys" + i, new RectF(Side + ActionWidth, y, KeysWidth, ControlsLineHeight), line.Keys, UiKit.Small, TextAlign.Left);
            // Only lines with a Bound value are handed to the menu, paired with their key label,
            // so that it can reach the label after the page is built.
            if (line.Bound is not null) menu.ControlsKeys.Add((line, keys));
            UiKit.Label(panel, "ControlsPad" + i, new RectF(Side + ActionWidth + KeysWidth, y, PageWidth - 2 * Side - ActionWidth - KeysWidth, ControlsLineHeight),
                line.Pad, UiKit.Small, TextAlign.Left);
        }
    }

    // The keys page: one row per action, the defaults button, the notice of a refused key.
    const float KeyValueWidth = 270, KeysNoticeGap = 16, KeysNoticeHeight = 56;
    /// <summary>
    /// Computed at run time because it depends on how many keys there are: five would give 5 * 86 +
    /// 74 + 16 + 56 = 576. It must agree with the positions in BuildKeys, whose notice ends exactly
    /// at this height.
    /// </summary>
    static float KeysHeight => RebindableKeys.All.Length * (RowHeight + RowGap) + RowHeight + KeysNoticeGap + KeysNoticeHeight;

    static void BuildKeys(GameObject panel, float top, OptionMenu menu)
    {
        var all = RebindableKeys.All;
        var rows = new OptionList(panel, new RectF(Side, top, PageWidth - 2 * Side, all.Length * (RowHeight + RowGap) - RowGap), all.Length,
            valueWidth: KeyValueWidth, valueSize: UiKit.Small);
        // Runs parallel to RebindableKeys.All: entry i is the value label of key i, and the same
        // index is passed to TouchKey.
        menu.Text_Keys = new UIText?[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            // A copy for each turn of the loop. The lambda runs only when the row is touched, and
            // had it captured i, every row would pass all.Length, one past the last key.
            int index = i;
            menu.Text_Keys[i] = rows.Setting(i, all[i].Name, all[i].Caption, () => menu.TouchKey(index));
        }
        float below = top + all.Length * (RowHeight + RowGap);
        UiKit.TextButton(panel, "Keys_Defaults", new RectF((PageWidth - BackWidth) / 2, below, BackWidth, RowHeight), "DEFAULTS", menu.TouchKeysDefaults, UiKit.Body);
        menu.Notice_Keys = UiKit.NoticePill(panel, "KeysNotice", new RectF(Side, below + RowHeight + KeysNoticeGap, PageWidth - 2 * Side, KeysNoticeHeight));
    }

    static void BuildCredits(GameObject panel, float top)
    {
        var lines = CreditsSheet.Lines;
        for (int i = 0; i < lines.Length; i++)
        {
            var rect = new RectF(Side, top + i * LineHeight, PageWidth - 2 * Side, LineHeight);
            var line = lines[i];
            // An empty Body marks a heading, drawn gold at the margin from Heading; any other line
            // shows only its Body, indented by 16 and narrowed by as much to keep the right edge.
            if (line.Body.Length == 0) UiKit.Label(panel, "CreditsHeading" + i, rect, line.Heading, UiKit.Small, TextAlign.Left, UiKit.Gold);
            else UiKit.Label(panel, "CreditsLine" + i, rect with { X = rect.X + 16, Width = rect.Width - 16 }, line.Body, UiKit.Small, TextAlign.Left);
        }
    }

    // A question with its lines of explanation and the buttons Yes and No (No goes back to the list).
    static GameObject Ask(Scene scene, OptionPages pages, string name, string question, Action yes, OptionMenu menu, string[] lines, bool withRecords)
    {
        var panel = UiKit.Modal(scene, name, AskWidth, AskHeight);
        UiKit.Label(panel, name + "Caption", new RectF(0, 40, AskWidth, 70), question, UiKit.Large);
        // Three lines end at 140 + 3 * 44 = 272. A fourth would reach 316 and run into the records
        // caption at 310 on the question that has one.
        for (int i = 0; i < lines.Length; i++)
            UiKit.Label(panel, name + "Line" + i, new RectF(Side, 140 + i * LineHeight, AskWidth - 2 * Side, LineHeight), lines[i], UiKit.Small);
        if (withRecords)
        {
            UiKit.Label(panel, "KeepRecordsCaption", new RectF(Side, 310, AskWidth - 2 * Side, LineHeight), "Achievements and best score:", UiKit.Small, color: UiKit.Quiet);
            var keep = UiKit.TextButton(panel, "Option_KeepRecords", new RectF(Side + 60, 366, AskWidth - 2 * Side - 120, RowHeight), "", menu.TouchKeepRecords, UiKit.Body);
            // The button is made with an empty caption, and its label is looked up by the button's
            // name plus "Caption". Renaming the button without this string leaves the field null
            // with no error here.
            menu.Text_KeepRecords = keep.GameObject.FindChild("Option_KeepRecordsCaption")?.GetComponent<UIText>();
        }
        // Two buttons and three equal margins fill the width: (600 - 90) / 2 = 255 each, the
        // second starting at 315 and ending 30 from the edge. They are 110 tall and stop 60 above
        // the bottom.
        float buttonWidth = (AskWidth - 3 * Side) / 2, buttonTop = AskHeight - 60 - 110;
        UiKit.TextButton(panel, "Yes", new RectF(Side, buttonTop, buttonWidth, 110), "YES", yes, UiKit.Large);
        // The initial focus is given to No, so the button that goes on with the reset has to be
        // chosen deliberately.
        UiKit.TextButton(panel, "No", new RectF(2 * Side + buttonWidth, buttonTop, buttonWidth, 110), "NO", menu.TouchPageBack, UiKit.Large)
            .OpensFocused = true;
        return Hidden(pages, panel.Parent!);
    }

    /// <summary>
    /// Expects the modal's outer object, not its panel. Entering the page in the list and
    /// deactivating it happen together, so each page built here is known to OptionPages and starts
    /// out of sight.
    /// </summary>
    static GameObject Hidden(OptionPages pages, GameObject page)
    {
        pages.Pages.Add(page);
        page.SetActive(false);
        return page;
    }
}
