using System.Globalization;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Views.World;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>Hears the point a waiting request got, in place of a callback made for that wait.</summary>
public interface IOccupyListener
{
    void OnOccupied(InteractableObject interactable);
}
