// The options panel's pages: the list of settings and the pages it opens (controls, credits, the two questions of a
// progress reset). One shows at a time, so the keys and the pad reach only its buttons. The back key on a page goes
// back to the list; on the list over the pause panel it closes the options (the title closes them over itself).
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public sealed class OptionPages : Component
{
    /// <summary>Before the title and the game mode, so a back key that turns a page is not also taken as closing.</summary>
    public const int UpdateOrder = -60;

    /// <summary>The list of settings: the first page, shown when the panel opens.</summary>
    public GameObject? List;
    public readonly List<GameObject> Pages = new();

    GameObject? _showing;

    public GameObject? Showing => _showing;

    protected override void Awake() => Order = UpdateOrder;

    protected override void Start() => Show(List);

    /// <summary>Shows <paramref name="page"/> alone.</summary>
    public void Show(GameObject? page)
    {
        _showing = page;
        List?.SetActive(page == List);
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(Pages[i] == page);
    }

    protected override void Update()
    {
        if (!Engine.BackKeyReleased) return;
        if (_showing != List)
        {
            Engine.Input.Consume(Control.Back);
            Show(List);
        }
        else if (Engine.FindObjectOfType<BP_HUDTitle>() is null)
        {
            Engine.Input.Consume(Control.Back);
            SceneRouter.Go(Engine, Route.OptionsClosed);
        }
    }
}
