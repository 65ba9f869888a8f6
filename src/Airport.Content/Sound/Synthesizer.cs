namespace Airport.Content.Sound;

/// <summary>Turns a recipe into mono 16-bit samples.</summary>
public static class Synthesizer
{
    // Room below full scale, so that resampling to the device rate cannot overshoot.
    const float FullScale = 0.95f * short.MaxValue;
    const float FadeIn = 0.002f;
    const float FadeOut = 0.01f;

    /// <summary>
    /// The clip's samples, exactly its length long. Each layer is levelled to its volume, the mix to the
    /// clip's volume; a one-shot fades in and out over a few milliseconds, a loop wraps its overhang round to
    /// its start so that its end joins its start.
    /// </summary>
    public static short[] Render(SoundRecipe recipe, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        int count = (int)Math.Round(recipe.Length * (double)sampleRate);
        float[] mix = Mix(recipe, sampleRate, count);
        if (recipe.Loop)
            WrapOverhang(mix, count);
        else
            FadeEnds(mix, count, sampleRate);
        return ToPcm(mix.AsSpan(0, count), recipe.Volume);
    }

    static float[] Mix(SoundRecipe recipe, int sampleRate, int count)
    {
        int total = Math.Max(count, (int)Math.Ceiling(recipe.Layers.Max(layer => layer.End) * (double)sampleRate) + 1);
        var mix = new float[total];
        var layer = new float[total];
        foreach (var source in recipe.Layers)
        {
            Array.Clear(layer);
            source.Render(layer, sampleRate);
            float peak = Peak(layer);
            if (peak == 0) continue;
            float gain = source.Volume / peak;
            for (int i = 0; i < total; i++) mix[i] += layer[i] * gain;
        }
        return mix;
    }

    // What rings on past a loop's end is heard again at its start, as it would be when the loop repeats.
    static void WrapOverhang(float[] mix, int count)
    {
        for (int i = count; i < mix.Length; i++) mix[i % count] += mix[i];
    }

    static void FadeEnds(float[] mix, int count, int sampleRate)
    {
        int fadeIn = Math.Min(count / 2, (int)(FadeIn * sampleRate));
        int fadeOut = Math.Min(count / 2, (int)(FadeOut * sampleRate));
        for (int i = 0; i < fadeIn; i++) mix[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) mix[count - 1 - i] *= i / (float)fadeOut;
    }

    static short[] ToPcm(ReadOnlySpan<float> clip, float volume)
    {
        float peak = Peak(clip);
        float gain = peak > 0 ? volume * FullScale / peak : 0;
        var samples = new short[clip.Length];
        for (int i = 0; i < clip.Length; i++) samples[i] = (short)MathF.Round(clip[i] * gain);
        return samples;
    }

    static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }
}
