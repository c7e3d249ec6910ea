// The start-up object: lives for the whole run, starts analytics and the first sign-in, then hands over to the title.
using Kelvano.Engine;

namespace Kelvano.Services;

public sealed class BP_Google : Component
{
    /// <summary>How long the start-up scene shows before the title; it draws nothing of its own, so the title comes
    /// in the very first frame. The title never waits for the sign-in.</summary>
    public float TitleDelaySeconds = 0f;

    public BP_Google() => Receives(nameof(EnterTitleScene), EnterTitleScene);

    protected override void Start()
    {
        Engine.DontDestroyOnLoad(GameObject);
        GoogleAchievement.AnalyticsStart();
        GoogleAchievement.FirebaseAnalyticsStart();
        GoogleAchievement.Connect();
        Engine.Tweens.DelayedCall(TitleDelaySeconds, RequestTitle, GameObject);
    }

    void RequestTitle() => Engine.SendMessage(GameObject, "EnterTitleScene");

    /// <summary>Reached by the message "EnterTitleScene".</summary>
    public void EnterTitleScene() => SceneRouter.Go(Engine, Route.Title);
}
