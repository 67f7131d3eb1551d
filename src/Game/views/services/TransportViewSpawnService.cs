using System.Numerics;
using Game.Characters;
using Game.Core.Services;
using Game.Location.Movement;
using Platform;

namespace Game.Views.Services;

/// <summary>Spawns vehicle views by template name from the shared scene-object pool.</summary>
public class TransportViewSpawnService : Service
{
    public const string Folder = "TransportViews/";

    private readonly Dictionary<string, TransportView> _templates = new(StringComparer.Ordinal);

    /// <summary>The vehicle templates the game ships, by name.</summary>
    public static readonly string[] TemplateNames = [CharacterTemplates.AnimalServiceTruck];

    public override void Init()
    {
        foreach (var name in TemplateNames)
        {
            var o = ViewTemplates.Create(Folder + name, null);
            var view = o?.GetComponent<TransportView>();
            if (o == null || view == null)
                continue;
            o.SetActive(false);
            SceneObject.KeepAcrossLoads(o);
            _templates[o.Name] = view;
        }
    }

    /// <summary>A view of the named vehicle at the position; none (logged) for an unknown name.</summary>
    public TransportView? SpawnTransport(string id, Vector3 spawnPos)
    {
        if (!_templates.TryGetValue(id, out var template) || template.IsDestroyed)
        {
            Log.Error("No transport view found by id " + id + ".");
            return null;
        }
        return template.Spawn(spawnPos);
    }
}
