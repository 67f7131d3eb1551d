/*
 * Listens on the view bus from Awake to OnDestroy, so requests are handled even while the
 * component is disabled. OnEnable hides the models, and each one stays hidden until a later
 * request names its mentor.
 */
using System.Numerics;
using Game.Core.Events;
using Platform;

namespace Game.Quests;

/// <summary>
/// Poses the mentor models on request: each model named in the request shows, the first speaker lit
/// and the others dimmed, playing its emotion and standing at its side's place.
/// </summary>
public sealed class MentorRenderView : Component
{
    internal List<MentorRenderData> _mentorsData = new();
    private SubscriptionToken? _token;

    protected override void Awake() => _token = ViewEventBus.Subscribe<EventRequestMentorEmotion>(OnRequest);

    protected override void OnEnable()
    {
        foreach (var data in _mentorsData)
            data.SceneObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_token != null)
            ViewEventBus.Unsubscribe(_token);
    }

    public void OnRequest(EventRequestMentorEmotion e)
    {
        foreach (var data in _mentorsData)
        {
            // The first entry for a mentor wins; its index also decides the tint, full for 0 and
            // half for later ones.
            var index = e.Dialogues.FindIndex(d => d.MentorType == data.Mentor);
            data.SceneObject?.SetActive(index >= 0);
            if (index < 0)
                continue;
            var entry = e.Dialogues[index];
            var a = index == 0 ? 1f : 0.5f;
            if (data.RenderMaterial != null)
                data.RenderMaterial.Color = Color.FromFloats(a, a, a, 1f);
            data.AnimationController?.SetTrigger(entry.MentorEmotion.ToString());
            // Without a place for this side the model keeps its last transform, though it is
            // already shown, tinted and triggered.
            var place = data.Positions.FirstOrDefault(p => p.PositionType == entry.PositionType);
            if (place == null || data.SceneObject == null)
                continue;
            var t = data.SceneObject.Transform;
            t.Position = place.Position;
            // The call takes radians as yaw, pitch, roll, hence the order Y, X, Z.
            t.Rotation = Quaternion.CreateFromYawPitchRoll(Deg(place.Rotation.Y), Deg(place.Rotation.X), Deg(place.Rotation.Z));
            t.LocalScale = place.Scale;
        }
    }

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;
}
