global using System.Numerics;
global using Vantora.Engine;
global using Vantora.Game;
