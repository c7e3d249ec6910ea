// The rows of the options panel and its pages, laid out from one rectangle: rows top to bottom in as many columns as
// asked, each a wide button with its caption at the left and its value (a word or a picture) at the right.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public sealed class OptionList
{
    const float Gap = 12, TextInset = 26;

    readonly GameObject _parent;
    readonly RectF _area;
    readonly int _rows, _columns;
    readonly float _valueWidth, _valueSize;

    /// <summary>A list of <paramref name="rows"/> rows a column over <paramref name="area"/> of <paramref name="parent"/>,
    /// each row's value <paramref name="valueWidth"/> wide in text of <paramref name="valueSize"/>.</summary>
    public OptionList(GameObject parent, RectF area, int rows, int columns = 1, float valueWidth = 190, float valueSize = UiKit.Body)
    {
        _parent = parent;
        _area = area;
        _rows = rows;
        _columns = columns;
        _valueWidth = valueWidth;
        _valueSize = valueSize;
    }

    /// <summary>The rectangle of the <paramref name="index"/>th row, counted down each column, then across.</summary>
    public RectF Row(int index)
    {
        float width = (_area.Width - (_columns - 1) * Gap) / _columns;
        float height = (_area.Height - (_rows - 1) * Gap) / _rows;
        int column = index / _rows, row = index % _rows;
        return new RectF(_area.X + column * (width + Gap), _area.Y + row * (height + Gap), width, height);
    }

    /// <summary>A row whose value is a word (named <paramref name="name"/> + "Value"); returns the value's text.</summary>
    public UIText Setting(int index, string name, string caption, Action onClick, RectF? rect = null)
    {
        var at = rect ?? Row(index);
        var content = Button(name, at, onClick);
        Caption(content, name, at, caption);
        return UiKit.Label(content, name + "Value", new RectF(at.Width - TextInset - _valueWidth, 0, _valueWidth, Face(at)), "",
            _valueSize, TextAlign.Right, UiKit.Gold);
    }

    /// <summary>A row whose value is a picture (named <paramref name="name"/> + "Icon"); returns the picture.</summary>
    public UIImage Picture(int index, string name, string caption, IconKind icon, Action onClick)
    {
        var at = Row(index);
        var content = Button(name, at, onClick);
        Caption(content, name, at, caption);
        var sprite = GameArt.Shared.Icon(icon);
        return UiKit.PictureAt(content, name + "Icon", at.Width - TextInset - sprite.WorldSize.X / 2, Face(at) / 2, sprite);
    }

    /// <summary>A row that opens something: its caption alone, centred.</summary>
    public UIButton Action(int index, string name, string caption, Action onClick) =>
        UiKit.TextButton(_parent, name, Row(index), caption, onClick, UiKit.Body);

    GameObject Button(string name, RectF at, Action onClick)
    {
        var art = GameArt.Shared;
        int w = (int)at.Width, h = (int)at.Height;
        var button = UiKit.PictureButton(_parent, name, at, art.ButtonFace(w, h, ButtonLook.Face), art.ButtonFace(w, h, ButtonLook.Pressed), out var content);
        button.OnClick = onClick;
        return content;
    }

    void Caption(GameObject content, string name, RectF at, string caption) =>
        UiKit.Label(content, name + "Caption", new RectF(TextInset, 0, at.Width - 2 * TextInset - _valueWidth, Face(at)), caption, UiKit.Body, TextAlign.Left);

    static float Face(RectF at) => at.Height - UiArt.PressDepth;
}
