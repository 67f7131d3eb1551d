namespace Platform.Audio;

/// <summary>Loudness arithmetic shared by the mixer, sources and backends.</summary>
public static class AudioMath
{
    /// <summary>At or below this a group is silent.</summary>
    public const float SilentDb = -80f;

    public static float DbToGain(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 0.0001f ? SilentDb : 20f * MathF.Log10(gain);

    /// <summary>Full loudness up to <paramref name="minDistance"/>, falling off in a straight line to
    /// silence at <paramref name="maxDistance"/>.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance || maxDistance <= minDistance) return 0f;
        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }
}
