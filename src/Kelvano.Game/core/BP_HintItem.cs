// The bonus item that may lie on the board when a stage starts: touching it grants one hint.
using Kelvano.Engine;

namespace Kelvano.Core;

public sealed class BP_HintItem : Component, IPointerDownHandler
{
    const float DestroyDelay = 1.5f;

    public Animator? Animator_Hint;
    public AudioSource? AudioSource_Hint;
    /// <summary>The HUD whose hint counter the granted hint goes to; the board hands it over when it places the item.</summary>
    public BP_HUDGame? HUD;

    public void OnPointerDown(in PointerEvent e)
    {
        // One item grants one hint: it stops catching the pointer at the first touch.
        if (GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
        Engine.Log.Log("Touch Hint");
        var store = RunningGame.ProgressOf(Engine);
        using (store.Batch())
        {
            store.SetHints(Counter.Add(store.GetHints(missing: 0), 1));
            store.HintSpawnPoint = 0;
        }
        HUD?.UpdateHintPoint();
        Animator_Hint?.SetTrigger("Touch");
        AudioSource_Hint?.Play();
        Engine.Destroy(GameObject, DestroyDelay);
    }
}
