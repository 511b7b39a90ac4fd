global using CommonGameEventType = TarvikSdk.Network.API.Protocol.BiEventCommon.Types.CommonGameEventType;
global using File = System.IO.File; // The protocol has a message of this name.
global using GameEventType = TarvikSdk.Network.API.Protocol.BiEventZozurE.Types.GameEventType;
global using ItemChangeReason = TarvikSdk.Network.API.Protocol.BiEventZozurE.Types.ItemChangeReason;
global using System.Collections;
global using System.Numerics;
global using TarvikSdk.Asset;
global using TarvikSdk.Network.API.Protocol;
global using TarvikSdk.Storage;
global using Velka.Config;
global using Velka.Engine.Assets;
global using Velka.Engine.Platform;
global using Velka.Resources;
global using Velka.Engine.Animation;
global using Velka.Engine.Scene;
global using Velka.Engine.Timing;
global using Velka.Engine.Tweening;
global using Velka.Engine.Audio;
