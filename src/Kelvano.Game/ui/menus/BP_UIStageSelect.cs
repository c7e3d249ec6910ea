// The stage list of the current level. Only a few row objects exist; every frame the list works out which group
// the scroll has reached, moves the rows there through the layout's padding and relabels their entries. The focus
// opens on the newest open stage and stays with its stage when the entries are relabelled; the page keys, Home
// and End move the view and the focus along the list.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public sealed class BP_UIStageSelect : ScreenController
{
    // Where the first row starts under the scroll position, and how far the rows stand from the content's top.
    const int ScrollLead = 50;
    const int RowLead = 130;

    public UIRect? Contents;
    public float GroupHeight = 210f;
    public int GroupSize;
    public int EntityCountInGroup = 4;
    int TopOffset;
    int EmptyAreaHeight;
    int BottomOffset;
    public UIText? LevelName;
    public UIText? PerfectNumber;
    public UIText? StarNumber;
    int TotalPerfectPoint;
    int TotalStarPoint;

    VerticalLayout? _layout;
    StageEntity[][] _rows = [];
    string _level = ProgressDefaults.Level;

    protected override void Start()
    {
        _InitialiseStateMachine();
        _level = _store.CurrentLevel;
        int stageCount = BP_LevelData.Load(Engine.Resources, _level, Engine.Log).TotalStageCount;
        GroupSize = stageCount / 4;
        TotalPerfectPoint = stageCount;
        TotalStarPoint = 3 * stageCount;
        if (LevelName is not null) LevelName.Text = _level.ToUpperInvariant();
        InitStarPoint();
        InitPerfectPoint();
        _layout = Contents?.GetComponent<VerticalLayout>();
        if (Contents is null || _layout is null) return;
        TopOffset = _layout.Padding.Top;
        BottomOffset = _layout.Padding.Bottom;
        Contents.Height = TopOffset + BottomOffset + GroupHeight * GroupSize;
        _rows = CollectRows(Contents.GameObject, new StageLabels(_level, stageCount));
        EmptyAreaHeight = GroupSize - _rows.Length;
        int progress = _store.GetLevelProgress(_level);
        int openingStage = Math.Clamp(progress, 1, Math.Max(stageCount, 1));
        Contents.AnchoredY = GroupHeight * Math.Max((progress - 1) / EntityCountInGroup - 1, 0);
        // Near the end of a long level that would scroll past the last row; the scroll view keeps it at its end.
        Contents.GameObject.Parent?.GetComponent<ScrollRect>()?.ScrollBy(0);
        // The rows are labelled, and the focus put on the opening stage, before the list is first drawn.
        Relabel();
        FollowFocus(openingStage);
    }

    // A level with fewer groups than row objects keeps only as many rows as it has groups.
    StageEntity[][] CollectRows(GameObject contents, StageLabels labels)
    {
        var children = contents.Children;
        var rows = new List<StageEntity[]>(children.Count);
        var found = new List<StageEntity>(EntityCountInGroup);
        for (int r = 0; r < children.Count; r++)
        {
            if (rows.Count >= GroupSize) { children[r].SetActive(false); continue; }
            found.Clear();
            var entries = children[r].Children;
            for (int e = 0; e < entries.Count && found.Count < EntityCountInGroup; e++)
                if (entries[e].GetComponent<StageEntity>() is { } entity) found.Add(entity);
            foreach (var entity in found) entity.Labels = labels;
            rows.Add(found.ToArray());
        }
        return rows.ToArray();
    }

    protected override void Update()
    {
        base.Update();
        if (Engine.BackKeyReleased) DoBack();
        if (Contents is null || _layout is null) return;
        int focusedStage = Engine.Focus.Focused?.GetComponent<StageEntity>()?.StageNo ?? 0;
        int paged = PageTarget(Engine.Input, focusedStage);
        Relabel();
        if (paged > 0) focusedStage = paged;
        if (focusedStage > 0) FollowFocus(focusedStage);
    }

    // Page Up and Page Down scroll a screen of rows and take the focus as many rows along, stopping at the next
    // stage to play; Home goes to the first stage, End to the last open one (the last stage of a finished level).
    // Returns the stage the focus goes to, or 0 when none of these keys was pressed.
    int PageTarget(InputState input, int focusedStage)
    {
        int stageCount = GroupSize * EntityCountInGroup;
        if (stageCount == 0 || Contents is null) return 0;
        var scroll = Contents.GameObject.Parent?.GetComponent<ScrollRect>();
        int open = Math.Clamp(_store.GetLevelProgress(_level), 1, stageCount);
        int from = Math.Max(focusedStage, 1), step = PageRows(scroll) * EntityCountInGroup;
        if (input.WasPressed(Control.First)) { Contents.AnchoredY = 0; return 1; }
        if (input.WasPressed(Control.Last))
        {
            // As the list opens on the next stage to play: its row second from the top, or the list's end.
            Contents.AnchoredY = GroupHeight * Math.Max((open - 1) / EntityCountInGroup - 1, 0);
            scroll?.ScrollBy(0);
            return open;
        }
        int target;
        if (input.WasPressed(Control.PageDown)) target = Math.Min(from + step, open);
        else if (input.WasPressed(Control.PageUp)) target = Math.Max(from - step, 1);
        else return 0;
        // The target's row ends up where the focused row stood, or at the top when that is the first row.
        int rowShift = (target - 1) / EntityCountInGroup - (from - 1) / EntityCountInGroup;
        if (target <= EntityCountInGroup) Contents.AnchoredY = 0;
        else scroll?.ScrollBy(rowShift * GroupHeight);
        return target;
    }

    // The whole rows the list shows under its header.
    int PageRows(ScrollRect? scroll)
    {
        if (scroll?.GetComponent<UIRect>() is not { } viewport) return 1;
        return Math.Max(1, (int)((viewport.Height - scroll.CoveredTop) / GroupHeight));
    }

    // Moves the row objects to the group the scroll has reached and gives their entries that group's stages.
    void Relabel()
    {
        int first = FirstGroup(Contents!.AnchoredY, GroupHeight, EmptyAreaHeight);
        int top = (int)MathF.Round(GroupHeight * first, MidpointRounding.ToEven) + RowLead;
        int bottom = (int)MathF.Round(GroupHeight * (EmptyAreaHeight - first), MidpointRounding.ToEven);
        _layout!.Padding = new Padding(0, 0, top, bottom);
        for (int r = 0; r < _rows.Length; r++)
        {
            var row = _rows[r];
            for (int e = 0; e < row.Length; e++) row[e].SetInfo((first + r) * EntityCountInGroup + e);
        }
    }

    // The entry showing the focused stage may be another object after the relabelling: the focus goes with the stage.
    void FollowFocus(int stage)
    {
        if (Engine.Focus.Focused?.GetComponent<StageEntity>() is { } held && held.StageNo == stage) return;
        for (int r = 0; r < _rows.Length; r++)
            for (int e = 0; e < _rows[r].Length; e++)
                if (_rows[r][e] is { StageNo: var no, Button: { } button } && no == stage) Engine.Focus.Focus(button, reveal: false);
    }

    /// <summary>The group the first row object stands for at scroll position <paramref name="y"/>.</summary>
    public static int FirstGroup(float y, float groupHeight, int emptyAreaHeight)
    {
        int first = (int)MathF.Round((y - ScrollLead) / groupHeight - 0.5f, MidpointRounding.ToEven);
        return Math.Clamp(first, 0, Math.Max(emptyAreaHeight, 0));
    }

    public void TouchBack() => Engine.Tweens.DelayedCall(0.5f, DoBack, GameObject);

    public void DoBack()
    {
        Engine.Log.Log("Move To Back");
        SceneRouter.Go(Engine, Route.LevelSelect);
    }

    public void TouchStage() => Engine.Tweens.DelayedCall(0.5f, DoSelectStage, GameObject);

    public void DoSelectStage() => Engine.Log.Log("Move To Select Stage");

    void InitStarPoint()
    {
        if (StarNumber is not null) StarNumber.Text = Total(_store.GetLevelStars(_level), TotalStarPoint);
    }

    void InitPerfectPoint()
    {
        if (PerfectNumber is not null) PerfectNumber.Text = Total(_store.GetLevelPerfects(_level), TotalPerfectPoint);
    }

    static string Total(int earned, int most) =>
        earned.ToString(CultureInfo.InvariantCulture) + " / " + most.ToString(CultureInfo.InvariantCulture);

    void _InitialiseStateMachine()
    {
        var entry = _StateMachine.AddNewState("Entry");
        _StateMachine.InitStateMachine(entry);
    }
}
