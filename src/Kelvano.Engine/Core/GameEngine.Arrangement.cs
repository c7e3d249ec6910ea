// The window's shape picks the reference screen: the host reports the window's size before each frame, and when
// it turns from portrait to landscape or back every component of every loaded scene hears of it at once, before
// the frame's pointer and keys, so nothing is hit or drawn in the old places.
namespace Kelvano.Engine.Core;

public sealed partial class GameEngine
{
    /// <summary>Tells the engine the window's size in pixels; a change of shape rearranges every loaded scene.</summary>
    public void FitWindow(int width, int height)
    {
        var arrangement = ReferenceScreen.For(width, height);
        if (arrangement == Arrangement) return;
        Arrangement = arrangement;
        Log.Log("Arrangement " + (arrangement == Arrangement.Landscape ? "landscape" : "portrait"));
        var scenes = Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++) Rearrange(roots[i]);
        }
    }

    void Rearrange(GameObject o)
    {
        if (o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed) RunHook(c, static x => x.OnArrangementChanged(), "OnArrangementChanged");
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Rearrange(children[i]);
    }
}
