global using Game.Core.Events;
global using Game.Core.Observable;
global using Game.Core.Services;
