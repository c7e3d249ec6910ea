// On a menu screen, Ctrl+V opens the editor on the board code the clipboard holds (a bad code opens it empty and
// says why there), and the Create button opens it empty.
namespace Kelvano.Editor;

public sealed class PasteOpensEditor : Component
{
    protected override void Update()
    {
        var input = Engine.Input;
        if (!input.ControlHeld || !input.WasPressed(Key.V)) return;
        Engine.Log.Log("Open Editor with a pasted code");
        BoardEditor.Open(Engine, Engine.Clipboard.GetText());
    }

    public void TouchCreate()
    {
        Engine.Log.Log("Open Editor");
        BoardEditor.Open(Engine, null);
    }
}
