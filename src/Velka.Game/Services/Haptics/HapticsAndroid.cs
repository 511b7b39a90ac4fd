/*
 * Plays a HapticTypes value by looking it up in a table of phases, each a duration with an
 * amplitude, and handing the two columns to the device's vibrator as separate lists. Init finds
 * the Android API level and the vibrator. Until it has run, and again after Release, there is no
 * vibrator and requests do nothing.
 */
using System.Globalization;

namespace Quenmar;

/// <summary>Plays each kind of feedback as a timed pattern of the vibrator.</summary>
public sealed class HapticsAndroid : HapticsBase
{
    private const long DurationLight = 20;
    private const long DurationMedium = 40;
    private const long DurationHeavy = 80;
    private const long DurationOfUnknownKind = 200;
    private const int AmplitudeLight = 40;
    private const int AmplitudeMedium = 120;
    private const int AmplitudeHeavy = 255;
    private const int LastLevelWithoutEffects = 25;
    /// <summary>
    /// Three characters take in a two-digit level and the space after it: "33 " parses as 33, since
    /// integer parsing allows trailing white space.
    /// </summary>
    private const int ApiLevelLength = 3;

    /// <summary>
    /// A phase of no length. Without strengths a pattern begins with the vibrator off, so this
    /// makes the phase after it an on one.
    /// </summary>
    private static readonly (long Duration, int Amplitude) Start = (0, 0);
    private static readonly (long Duration, int Amplitude) Rest = (DurationLight, 0);
    private static readonly (long Duration, int Amplitude) Light = (DurationLight, AmplitudeLight);
    private static readonly (long Duration, int Amplitude) Medium = (DurationMedium, AmplitudeMedium);
    private static readonly (long Duration, int Amplitude) Heavy = (DurationHeavy, AmplitudeHeavy);

    private static readonly Dictionary<HapticTypes, (long Duration, int Amplitude)[]> patterns = new()
    {
        [HapticTypes.Selection] = [Light],
        [HapticTypes.Success] = [Start, Light, Rest, Heavy],
        [HapticTypes.Warning] = [Start, Heavy, Rest, Medium],
        [HapticTypes.Failure] = [Start, Medium, Rest, Medium, Rest, Heavy, Rest, Light],
        [HapticTypes.Light] = [Start, Light],
        [HapticTypes.Medium] = [Start, Medium],
        [HapticTypes.Heavy] = [Start, Heavy],
    };

    private int SdkVersion = -1;
    private IVibrator? AndroidVibrator;

    public override bool Init()
    {
        // The base answers false on a repeated call, so the device is not queried again before a
        // Release.
        if (base.Init())
        {
            SdkVersion = ApiLevelIn(DeviceHelper.GetOSName());
            AndroidVibrator = SdkVersion >= 0 && OutsideServices.Current.Vibrator is { Exists: true } own ? own : null;
            IsHapticsSupported = Avaiable = AndroidVibrator is { HasEffects: true };
        }

        return true;
    }

    public override bool Release()
    {
        base.Release();
        (SdkVersion, AndroidVibrator, Avaiable) = (-1, null, false);
        return true;
    }

    public override void Vibrate(long milliseconds) => AndroidVibrator?.Vibrate(milliseconds);

    public override void Haptics(HapticTypes type)
    {
        if (patterns.TryGetValue(type, out var phases))
        {
            // Null leaves the vibrator with timing alone. At level 25 Success plays as 0, 20, 20,
            // 80 ms; from 26 on, with effects, it also has the strengths 0, 40, 0, 255.
            var amplitudes = SdkVersion > LastLevelWithoutEffects && Avaiable
                ? Array.ConvertAll(phases, phase => phase.Amplitude)
                : null;
            AndroidVibrator?.Play(Array.ConvertAll(phases, phase => phase.Duration), amplitudes);
        }
        else if (type != HapticTypes.None)
        {
            // Reached by numbers outside the enum, which a cast lets through.
            Vibrate(DurationOfUnknownKind);
        }
    }

    /// <summary>The number after the first dash, as in "Android OS 13 / API-33 (...)"; -1 when there is none.</summary>
    private static int ApiLevelIn(string system) => system.Split('-', 2) is [_, { Length: >= ApiLevelLength } rest]
        && int.TryParse(rest.AsSpan(0, ApiLevelLength), CultureInfo.InvariantCulture, out var level) ? level : -1;
}
