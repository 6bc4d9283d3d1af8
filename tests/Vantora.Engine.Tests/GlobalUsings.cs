// Every namespace of the projects under test, so a test names only what it does.
global using Vantora.Engine.Assets;
global using Vantora.Engine.Audio;
global using Vantora.Engine.Controls;
global using Vantora.Engine.Diagnostics;
global using Vantora.Engine.Dynamics;
global using Vantora.Engine.Events;
global using Vantora.Engine.Hosting;
global using Vantora.Engine.Mathematics;
global using Vantora.Engine.Pooling;
global using Vantora.Engine.Rendering;
global using Vantora.Engine.Scene;
global using Vantora.Engine.Storage;
global using Vantora.Engine.Timing;
global using Vantora.Engine.UI;
