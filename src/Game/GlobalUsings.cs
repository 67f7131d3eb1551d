global using Game.Core.Events;
global using Game.Core.Observable;
global using Game.Core.Save;
global using Game.Core.Services;
global using Game.Core.Settings;
global using Game.Core.Utils;
global using Game.Location.Locations;
