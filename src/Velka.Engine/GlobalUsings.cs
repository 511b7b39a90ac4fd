global using System.Collections;
global using System.Numerics;
global using Velka.Engine.Assets;
global using Velka.Engine.Platform;
global using Velka.Engine.Animation;
global using Velka.Engine.Scene;
global using Velka.Engine.Timing;
global using Velka.Engine.Tweening;
