// "My stages": the boards the player saved, a page of rows at a time, each with its preview, name and records. One
// row is chosen (by pointer, arrows or D-pad); the buttons act on it: play it with its own records (refused, with the
// reason, for a board that cannot be won or needs no move), rename it (type the name, Enter keeps it, Escape leaves
// it), delete it, copy its code, or open it in the editor.
using System.Globalization;
using System.Text;

namespace Kelvano.Editor;

public sealed class MyStagesScreen : Component
{
    public UIText? Note, Empty;
    public Row[] Rows = [];

    public sealed class Row
    {
        public required GameObject Root;
        public required UIText Name, Records;
        public required CodePreview Preview;
        public required UIImage Mark;
        public required GameObject[] Stars;
    }

    MyStagesFile _file = null!;
    DraftProver? _prover;
    // Each code's proof, worked out once: a row that cannot be played says why in place of its records.
    readonly Dictionary<string, BoardProof> _proofs = new();
    int _chosen, _first;
    StringBuilder? _typing;

    public int Chosen => _chosen;
    public bool IsRenaming => _typing is not null;

    protected override void Start()
    {
        _file = new MyStagesFile(Engine.Application.DataFolder, Engine.Log);
        _prover = new DraftProver();
        Show();
    }

    protected override void OnDestroy() => _prover?.Dispose();

    /// <summary>What the solver proved of a saved board.</summary>
    public BoardProof ProofOf(MyStage stage)
    {
        if (_proofs.TryGetValue(stage.Code, out var known)) return known;
        var draft = new BoardDraft();
        var proof = draft.Paste(stage.Code) is null ? _prover!.Prove(draft.Blocks) : new BoardProof(ProofKind.NoPrisoner, 0);
        _proofs[stage.Code] = proof;
        return proof;
    }

    // ------------------------------------------------------------ the buttons

    public void Choose(int row)
    {
        if (_typing is not null || _first + row >= _file.Stages.Count) return;
        _chosen = _first + row;
        Show();
    }

    public void TouchPlay()
    {
        if (Current() is not { } stage) return;
        var proof = ProofOf(stage);
        SpecialStage? special = null;
        string? fault = proof.IsPlayable ? SpecialStage.FromSaved(stage.Name, stage.Code, out special) : proof.Words;
        if (fault is not null || RunningGame.Current is not { } game)
        {
            Engine.Log.Log("My stage " + stage.Name + " cannot be played: " + (fault ?? "no game is running"));
            Say("CANNOT PLAY " + stage.Name.ToUpperInvariant() + ": " + (fault ?? "").ToUpperInvariant());
            return;
        }
        game.Special = special;
        SceneRouter.Go(Engine, Route.Stage);
    }

    public void TouchRename()
    {
        if (Current() is null) return;
        _typing = new StringBuilder();
        Say("Type the new name; Enter keeps it, Escape leaves it");
        Show();
    }

    public void TouchDelete()
    {
        if (Current() is not { } stage || !_file.Delete(stage.Name)) return;
        Engine.Log.Log("My stage deleted " + stage.Name);
        _chosen = Math.Min(_chosen, _file.Stages.Count - 1);
        Say("Deleted " + stage.Name);
        Show();
    }

    public void TouchCopy()
    {
        if (Current() is not { } stage) return;
        Engine.Clipboard.SetText(stage.Code);
        Engine.Log.Log("My stage copied " + stage.Code);
        Say("Code of " + stage.Name + " copied");
    }

    public void TouchEdit()
    {
        if (Current() is { } stage) BoardEditor.Open(Engine, stage.Code);
    }

    public void TouchBack() => BoardEditor.Open(Engine, null);

    // ------------------------------------------------------------ keys and pad

    protected override void Update()
    {
        var input = Engine.Input;
        if (_typing is not null)
        {
            Type(input);
            return;
        }
        var arrow = input.ArrowPressed;
        if (arrow.Y != 0 && _file.Stages.Count > 0)
        {
            _chosen = Math.Clamp(_chosen + (arrow.Y > 0 ? 1 : -1), 0, _file.Stages.Count - 1);
            Show();
        }
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(PadButton.A)) TouchPlay();
        if (input.WasPressed(Key.N) || input.WasPressed(PadButton.X)) TouchRename();
        if (input.WasPressed(Key.Backspace) || input.WasPressed(PadButton.Y)) TouchDelete();
        if (input.ControlHeld && input.WasPressed(Key.C)) TouchCopy();
        if (input.WasPressed(Key.E) || input.WasPressed(PadButton.RightShoulder)) TouchEdit();
        if (input.WasReleased(Control.Back)) TouchBack();
    }

    // Letters and spaces are typed, Backspace takes one back; the pad has no letters, so it only keeps or leaves.
    // The row is relabelled only when a key changed something, so a frame of waiting for the next key allocates nothing.
    void Type(InputState input)
    {
        var typing = _typing!;
        int length = typing.Length;
        for (var k = Key.A; k <= Key.Z; k++)
            if (input.WasPressed(k) && typing.Length < MyStagesFile.MaxNameLength) typing.Append((char)('A' + (k - Key.A)));
        if (input.WasPressed(Key.Space) && typing.Length is > 0 and < MyStagesFile.MaxNameLength) typing.Append(' ');
        bool erased = input.WasPressed(Key.Backspace) && typing.Length > 0;
        if (erased) typing.Length--;
        bool done = input.WasPressed(Key.Enter) || input.WasPressed(PadButton.A), left = !done && input.WasReleased(Control.Back);
        if (done) FinishRename();
        else if (left)
        {
            input.Consume(Control.Back);
            _typing = null;
            Say("");
        }
        if (done || left || erased || typing.Length != length) Show();
    }

    void FinishRename()
    {
        string name = MyStagesFile.CleanName(_typing!.ToString());
        _typing = null;
        if (Current() is not { } stage) return;
        if (name.Length == 0 || !_file.Rename(stage.Name, name))
        {
            Say(name.Length == 0 ? "A name needs a letter" : "That name is taken");
            return;
        }
        Engine.Log.Log("My stage renamed " + stage.Name + " to " + name);
        Say("");
    }

    // ------------------------------------------------------------ the view

    MyStage? Current() => _chosen >= 0 && _chosen < _file.Stages.Count ? _file.Stages[_chosen] : null;

    void Show()
    {
        var stages = _file.Stages;
        if (Empty is not null) Empty.Text = stages.Count == 0 ? "NO BOARDS YET: SAVE ONE IN THE EDITOR" : "";
        _chosen = Math.Clamp(_chosen, 0, Math.Max(0, stages.Count - 1));
        if (_chosen < _first) _first = _chosen;
        if (_chosen >= _first + Rows.Length) _first = _chosen - Rows.Length + 1;
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            int at = _first + i;
            row.Root.SetActive(at < stages.Count);
            if (at >= stages.Count) continue;
            var s = stages[at];
            bool chosen = at == _chosen;
            row.Name.Text = chosen && _typing is not null ? _typing + "_" : s.Name.ToUpperInvariant();
            row.Name.Color = chosen ? UiKit.Gold : UiKit.Cream;
            row.Records.Text = Records(s, ProofOf(s));
            row.Preview.Show(s.Code);
            row.Mark.GameObject.SetActive(chosen);
            for (int k = 0; k < row.Stars.Length; k++) row.Stars[k].SetActive(k < s.Stars);
        }
    }

    static string Records(MyStage s, BoardProof proof) => !proof.IsPlayable ? "NOT PLAYABLE: " + proof.Words
        : s.Best == 0 ? "NOT CLEARED YET"
        : "BEST " + s.Best.ToString(CultureInfo.InvariantCulture) + (s.Perfect ? "   PERFECT" : "");

    void Say(string words)
    {
        if (Note is not null) Note.Text = words;
    }
}
