// The bonus item that may lie on the board when a stage starts: touching it grants one hint.
using Kelvano.Engine;

namespace Kelvano.Core;

public sealed class BP_HintItem : Component, IPointerDownHandler
{
    const float DestroyDelay = 1.5f;

    public Animator? Animator_Hint;
    public AudioSource? AudioSource_Hint;

    public void OnPointerDown(in PointerEvent e)
    {
        // One item grants one hint: it stops catching the pointer at the first touch.
        if (GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
        Engine.Log.Log("Touch Hint");
        var store = new ProgressStore(Engine.Prefs, Engine.Log);
        using (store.Batch())
        {
            store.SetHints(Counter.Add(store.GetHints(missing: 0), 1));
            store.HintSpawnPoint = 0;
        }
        Engine.FindObjectOfType<BP_HUDGame>()?.UpdateHintPoint();
        Animator_Hint?.SetTrigger("Touch");
        AudioSource_Hint?.Play();
        Engine.Destroy(GameObject, DestroyDelay);
    }
}
