global using System.Numerics;
global using Vantora.Engine;
