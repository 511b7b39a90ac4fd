using Google.Protobuf.Reflection;

namespace TarvikSdk.Network.API.Protocol;

/// <summary>The descriptor holder of the game's BI records, under the name of their message.</summary>
public static class ZozurEBiReflection
{
    public static FileDescriptor Descriptor => VelkaXBiReflection.Descriptor;
}
