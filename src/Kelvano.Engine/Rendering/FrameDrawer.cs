// Turns the loaded scenes into draw calls and answers hit tests from the same layout:
// world sprites sorted by sorting order under the camera, then each scene's UI tree in order (the persistent scene's
// last, on top), clipped where asked. With high contrast every picture is drawn from its contrast version and every
// text lifted towards white.
using System.Numerics;

namespace Kelvano.Engine.Rendering;

internal sealed class FrameDrawer
{
    // A UI space: screen = Offset + Scale * local.
    readonly record struct Frame(Vector2 Offset, float Scale, float Alpha, RectF Clip);

    static readonly Comparison<SpriteRenderer> BySortingOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    readonly List<SpriteRenderer> _sprites = new();
    IRenderer? _renderer;
    ITextMeasure? _measure;
    bool _contrast;
    float _textScale = 1f;
    // The reference screen of the arrangement being walked.
    RectF _screen;
    GameObject? _hit;
    Vector2 _hitPoint;

    public void Draw(GameEngine engine, IRenderer renderer)
    {
        _contrast = engine.HighContrast;
        _textScale = engine.TextScale;
        _measure = engine.TextMeasure;
        renderer.BeginFrame(engine.ClearColor);
        _screen = engine.Screen;
        if (engine.Background is { } background) DrawBackground(renderer, Look(background), engine.BackgroundRepeat);
        DrawWorld(engine, renderer);
        _renderer = renderer;
        Walk(engine, Mode.Draw);
        _renderer = null;
        renderer.EndFrame();
    }

    public void Layout(GameEngine engine) => Walk(engine, Mode.Layout);

    // The picture at the screen's height and its own shape, centred on the reference screen, then its edge strips
    // laid side by side outwards to the window's edges: one repeat of its pattern each, so the pattern runs on
    // unbroken; without a repeat the edge pixels are stretched. Each band down the window (the picture's own rows,
    // then its top and bottom strips) runs out to both sides, so the corners are filled too.
    void DrawBackground(IRenderer renderer, Sprite background, Vector2 repeat)
    {
        float w = background.Image.Width, h = background.Image.Height;
        float areaWidth = w * _screen.Height / h;
        var area = new RectF(_screen.X + (_screen.Width - areaWidth) / 2, _screen.Y, areaWidth, _screen.Height);
        var window = renderer.Window;
        float top = area.Y - window.Y, bottom = window.Bottom - area.Bottom;
        float down = repeat.Y > 0 ? repeat.Y : MathF.Max(top, bottom);
        float sourceY = repeat.Y > 0 ? down * h / area.Height : 1;
        DrawBand(renderer, background, repeat.X, area, window, 0, h, area.Y, area.Height);
        for (float y = area.Y; y > area.Y - top; y -= down)
            DrawBand(renderer, background, repeat.X, area, window, 0, sourceY, y - down, down);
        for (float y = area.Bottom; y < area.Bottom + bottom; y += down)
            DrawBand(renderer, background, repeat.X, area, window, h - sourceY, sourceY, y, down);
    }

    // One band of the background: the picture's rows [sourceTop, sourceTop + sourceHeight) drawn over the picture's
    // column and its edge strips out to both sides of the window, between destTop and destTop + destHeight.
    static void DrawBand(IRenderer renderer, Sprite background, float repeatX, RectF area, RectF window,
        float sourceTop, float sourceHeight, float destTop, float destHeight)
    {
        float w = background.Image.Width;
        float left = area.X - window.X, right = window.Right - area.Right;
        float across = repeatX > 0 ? repeatX : MathF.Max(left, right);
        float sourceX = repeatX > 0 ? across * w / area.Width : 1;
        renderer.DrawBackdrop(background, new RectF(0, sourceTop, w, sourceHeight), new RectF(area.X, destTop, area.Width, destHeight), Color.White);
        for (float x = area.X; x > area.X - left; x -= across)
            renderer.DrawBackdrop(background, new RectF(0, sourceTop, sourceX, sourceHeight), new RectF(x - across, destTop, across, destHeight), Color.White);
        for (float x = area.Right; x < area.Right + right; x += across)
            renderer.DrawBackdrop(background, new RectF(w - sourceX, sourceTop, sourceX, sourceHeight), new RectF(x, destTop, across, destHeight), Color.White);
    }

    public GameObject? HitTest(GameEngine engine, Vector2 screen)
    {
        _hit = null;
        _hitPoint = screen;
        Walk(engine, Mode.Hit);
        if (_hit is not null) return _hit;
        return HitWorld(engine, engine.Camera.ScreenToWorld(screen));
    }

    enum Mode { Layout, Draw, Hit }

    void Walk(GameEngine engine, Mode mode)
    {
        _screen = engine.Screen;
        var root = new Frame(Vector2.Zero, 1f, 1f, _screen);
        var scenes = engine.Scenes.Loaded;
        // The persistent scene (first in the list) comes last: what outlives every screen is shown over all of them.
        for (int n = 1; n <= scenes.Count; n++)
        {
            var roots = scenes[n % scenes.Count].Roots;
            for (int i = 0; i < roots.Count; i++) Visit(roots[i], root, mode);
        }
    }

    void Visit(GameObject o, Frame frame, Mode mode)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var rect = o.GetComponent<UIRect>();
        var inner = frame;
        if (rect is not null)
        {
            o.GetComponent<VerticalLayout>()?.Arrange();
            // Scale about the rectangle's centre: local child point p -> parent point c + Scale * (topLeft + p - c).
            var topLeft = new Vector2(rect.X, rect.Y) + rect.VisualOffset;
            var centre = topLeft + new Vector2(rect.Width, rect.Height) / 2;
            var parentPoint = centre + rect.Scale * (topLeft - centre);
            var offset = frame.Offset + frame.Scale * parentPoint;
            float scale = frame.Scale * rect.Scale;
            var screenRect = new RectF(offset.X, offset.Y, rect.Width * scale, rect.Height * scale);
            rect.ScreenRect = screenRect;
            inner = new Frame(offset, scale, frame.Alpha * rect.Alpha, frame.Clip);
            if (mode == Mode.Draw) DrawElement(o, screenRect, inner);
            else if (mode == Mode.Hit) TestElement(o, screenRect, inner.Clip);
            if (rect.ClipChildren)
            {
                inner = inner with { Clip = frame.Clip.Intersect(screenRect) };
                if (mode == Mode.Draw) _renderer!.PushClip(inner.Clip);
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], inner, mode);
        if (rect is not null && rect.ClipChildren && mode == Mode.Draw) _renderer!.PopClip();
    }

    void DrawElement(GameObject o, RectF screenRect, in Frame frame)
    {
        if (frame.Alpha <= 0) return;
        if (o.GetComponent<UIImage>() is { Enabled: true } image)
        {
            var tint = image.Color.Times(frame.Alpha);
            // Only an element not clipped by a list can reach past the screen.
            bool bleeds = image.Bleeds && frame.Clip == _screen;
            if (image.Sprite is { } picture)
            {
                var sprite = Look(picture);
                if (bleeds) _renderer!.DrawBackdrop(sprite, new RectF(0, 0, sprite.Image.Width, sprite.Image.Height), Bleed(screenRect, _renderer.Window), tint);
                else _renderer!.DrawSprite(sprite, screenRect, tint);
            }
            else if (tint.A > 0)
            {
                if (bleeds) _renderer!.FillBackdrop(Bleed(screenRect, _renderer.Window), tint);
                else _renderer!.FillRect(screenRect, tint);
            }
        }
        if (o.GetComponent<UIText>() is { Enabled: true } text && text.Text.Length > 0)
        {
            var color = _contrast ? text.Color.Lighten(GameEngine.HighContrastTextLift) : text.Color;
            // The box in the label's own pixels, to the half pixel, so a panel growing in does not fit the text anew each frame.
            float size = frame.Scale <= 0 ? text.FontSize
                : text.DrawnSize(_measure!, _textScale, HalfPixel(screenRect.Width / frame.Scale), HalfPixel(screenRect.Height / frame.Scale));
            _renderer!.DrawText(text.Text, size * frame.Scale, text.Align, screenRect, color.Times(frame.Alpha));
        }
    }

    // Each edge lying on the reference screen's edge moves out to the window's.
    RectF Bleed(RectF r, RectF window)
    {
        float x0 = r.X <= _screen.X ? window.X : r.X, y0 = r.Y <= _screen.Y ? window.Y : r.Y;
        float x1 = r.Right >= _screen.Right ? window.Right : r.Right, y1 = r.Bottom >= _screen.Bottom ? window.Bottom : r.Bottom;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    void TestElement(GameObject o, RectF screenRect, RectF clip)
    {
        if (!screenRect.Contains(_hitPoint) || !clip.Contains(_hitPoint)) return;
        bool catches = o.GetComponent<UIImage>() is { RaycastTarget: true, Enabled: true }
            || o.GetComponent<UIButton>() is { Enabled: true }
            || o.GetComponent<ScrollRect>() is { Enabled: true };
        if (catches) _hit = o; // later in the walk means drawn on top
    }

    void DrawWorld(GameEngine engine, IRenderer renderer)
    {
        _sprites.Clear();
        var scenes = engine.Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++) CollectSprites(roots[i]);
        }
        _sprites.Sort(BySortingOrder);
        var camera = engine.Camera;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var r = _sprites[i];
            var sprite = Look(r.Sprite!);
            var at = camera.WorldToScreen(r.GameObject.Position);
            float ppu = camera.PixelsPerUnit * r.GameObject.WorldScale / sprite.PixelsPerUnit;
            float w = sprite.Image.Width * ppu, h = sprite.Image.Height * ppu;
            renderer.DrawSprite(sprite, new RectF(at.X - sprite.Pivot.X * w, at.Y - sprite.Pivot.Y * h, w, h), r.Color);
        }
    }

    static float HalfPixel(float v) => MathF.Round(v * 2) / 2;

    Sprite Look(Sprite sprite) => _contrast ? sprite.Contrast : sprite;

    void CollectSprites(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: not null } r) _sprites.Add(r);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectSprites(children[i]);
    }

    static GameObject? HitWorld(GameEngine engine, Vector3 world)
    {
        GameObject? best = null;
        int bestOrder = int.MinValue;
        var scenes = engine.Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++) HitWorldIn(roots[i], world, ref best, ref bestOrder);
        }
        return best;
    }

    static void HitWorldIn(GameObject o, Vector3 world, ref GameObject? best, ref int bestOrder)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<BoxCollider2D>() is { Enabled: true } box && box.Contains(world))
        {
            int order = o.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            if (order >= bestOrder) { best = o; bestOrder = order; }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) HitWorldIn(children[i], world, ref best, ref bestOrder);
    }
}
