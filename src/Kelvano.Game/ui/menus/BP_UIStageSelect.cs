// The stage list of the current level. Only a few row objects exist; every frame the list works out which group
// the scroll has reached, moves the rows there through the layout's padding and relabels their entries. The focus
// opens on the newest open stage and stays with its stage when the entries are relabelled; the page keys, Home
// and End move the view and the focus along the list. A wide window shows more entries a row: when the window
// changes shape the rows take the other count, and the list keeps the focused stage (or the first in sight) in view.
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
    /// <summary>Entries a row in landscape; every row object holds this many, the portrait rows use the first few.</summary>
    public int WideEntityCountInGroup = 4;
    int _portraitCount;
    int _stageCount;
    StageLabels? _labels;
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
        _stageCount = BP_LevelData.Load(Engine.Resources, _level, Engine.Log).TotalStageCount;
        _portraitCount = EntityCountInGroup;
        TotalPerfectPoint = _stageCount;
        TotalStarPoint = 3 * _stageCount;
        if (LevelName is not null) LevelName.Text = _level.ToUpperInvariant();
        InitStarPoint();
        InitPerfectPoint();
        _layout = Contents?.GetComponent<VerticalLayout>();
        if (Contents is null || _layout is null) return;
        TopOffset = _layout.Padding.Top;
        BottomOffset = _layout.Padding.Bottom;
        _labels = new StageLabels(_level, _stageCount);
        int progress = _store.GetLevelProgress(_level);
        int openingStage = Math.Clamp(progress, 1, Math.Max(_stageCount, 1));
        // The rows are labelled, and the focus put on the opening stage, before the list is first drawn.
        ShapeRows(openingStage);
        FollowFocus(openingStage);
    }

    protected override void OnArrangementChanged()
    {
        if (Contents is null || _labels is null) return;
        int focused = Engine.Focus.Focused?.GetComponent<StageEntity>()?.StageNo ?? 0;
        int firstInSight = FirstGroup(Contents.AnchoredY, GroupHeight, EmptyAreaHeight) * EntityCountInGroup + 1;
        ShapeRows(focused > 0 ? focused : firstInSight);
        if (focused > 0) FollowFocus(focused);
    }

    // The rows take the entry count of the arrangement in use, and the list scrolls to show stage `shown` in its
    // second row (as it opens on the next stage to play).
    void ShapeRows(int shown)
    {
        EntityCountInGroup = Engine.Arrangement == Arrangement.Landscape ? WideEntityCountInGroup : _portraitCount;
        GroupSize = _stageCount / EntityCountInGroup;
        Contents!.Height = TopOffset + BottomOffset + GroupHeight * GroupSize;
        _rows = CollectRows(Contents.GameObject, _labels!);
        EmptyAreaHeight = GroupSize - _rows.Length;
        Contents.AnchoredY = GroupHeight * Math.Max((shown - 1) / EntityCountInGroup - 1, 0);
        // Near the end of a long level that would scroll past the last row; the scroll view keeps it at its end.
        Contents.GameObject.Parent?.GetComponent<ScrollRect>()?.ScrollBy(0);
        Relabel();
    }

    // A level with fewer groups than row objects keeps only as many rows as it has groups; a row shows as many
    // of its entries as the arrangement's count.
    StageEntity[][] CollectRows(GameObject contents, StageLabels labels)
    {
        var children = contents.Children;
        var rows = new List<StageEntity[]>(children.Count);
        var entries = new List<StageEntity>(WideEntityCountInGroup);
        for (int r = 0; r < children.Count; r++)
        {
            bool used = rows.Count < GroupSize;
            children[r].SetActive(used);
            if (!used) continue;
            entries.Clear();
            children[r].GetComponentsInChildren(entries, includeInactive: true);
            for (int e = 0; e < entries.Count; e++) entries[e].GameObject.SetActive(e < EntityCountInGroup);
            if (entries.Count > EntityCountInGroup) entries.RemoveRange(EntityCountInGroup, entries.Count - EntityCountInGroup);
            foreach (var entity in entries) entity.Labels = labels;
            rows.Add(entries.ToArray());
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
