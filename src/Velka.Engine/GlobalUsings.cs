global using System.Collections;
global using System.Numerics;
global using Velka.Engine.Assets;
global using Velka.Engine.Platform;
