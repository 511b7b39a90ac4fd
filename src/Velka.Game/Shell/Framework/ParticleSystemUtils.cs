/*
 * Forwards play and stop requests to particle emitters and skips a null array as well as null or
 * destroyed entries; the array overloads hand each entry to the single-emitter ones.
 */
namespace Framework;

/// <summary>Starts and stops particle emitters that may be absent.</summary>
public static class ParticleSystemUtils
{
    public static void Play(ParticleEmitter? ps, bool withChildren) => ps.OrNull()?.Play(withChildren);

    public static void Stop(ParticleEmitter? ps, bool withChildren) => ps.OrNull()?.Stop(withChildren);

    public static void Play(ParticleEmitter?[]? pss, bool withChildren) =>
        Array.ForEach(pss ?? [], ps => Play(ps, withChildren));

    public static void Stop(ParticleEmitter?[]? pss, bool withChildren) =>
        Array.ForEach(pss ?? [], ps => Stop(ps, withChildren));
}
