/*
 * Loads 32 looping voices with seeded noise, then pulls blocks of mixed sound from them as fast as
 * the loop can run. Renderer turns each Update call into one Mix into its own buffer, so the loop
 * sets the pace and the frame time passed in has no effect. Run creates the voices, mixes 50
 * blocks untimed, and only then measures time and allocation.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Audio;

namespace Bench;

/// <summary>How many times faster than real time the software mixer renders 32 voices into 44.1 kHz stereo.</summary>
public sealed class AudioMixBenchmark : IBenchmark
{
    public string Name => "audio-mix";

    public string Description => "software mix of 32 voices (mono and stereo, varied pitch) against real time";

    private sealed class Renderer : VoiceAudioBackend
    {
        /// <summary>
        /// Room for 1024 stereo frames of two floats; the block count and the audio length in Run
        /// both rest on this 1024.
        /// </summary>
        private readonly float[] _block = new float[1024 * 2];

        public override void Update(float unscaledDelta) => Mix(_block, 44100);

        public float First => _block[0];
    }

    public int Run(string[] args)
    {
        const int voices = 32;
        // Integer division gives 882000 / 1024 = 861 whole blocks, so the audio length is worked
        // out again below as 861 * 1024 / 44100 = 19.99 s.
        const int blocks = 44100 * 20 / 1024;
        var renderer = new Renderer();
        var random = new Random(3);
        for (int i = 0; i < voices; i++)
        {
            int channels = i % 2 + 1;
            var samples = new float[22050 * channels];
            for (int s = 0; s < samples.Length; s++) samples[s] = (float)(random.NextDouble() * 2 - 1) * 0.1f;
            var voice = renderer.CreateVoice(new AudioClip("v" + i.ToString(CultureInfo.InvariantCulture), channels, i % 3 == 0 ? 22050 : 44100, samples));
            // A clip has only 22,050 samples per channel, so without looping the voices would end
            // during the run and leave less to mix.
            renderer.SetLoop(voice, true);
            renderer.SetPitch(voice, 0.5f + (float)random.NextDouble());
            renderer.SetVolume(voice, 0.8f);
            renderer.Play(voice);
        }
        for (int i = 0; i < 50; i++) renderer.Update(0f);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < blocks; i++) renderer.Update(0f);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double audioSeconds = blocks * 1024 / 44100.0;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} voices, {1:0.0} s of audio in {2:0.0} ms: {3:0} x real time, {4} bytes allocated (sample {5:0.000})",
            voices, audioSeconds, watch.Elapsed.TotalMilliseconds, audioSeconds / watch.Elapsed.TotalSeconds, allocated, renderer.First));
        return 0;
    }
}
