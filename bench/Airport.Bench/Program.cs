using Airport.Bench;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

// With no arguments: every benchmark, then the table of figures against their goals; "--start" only the
// start-up and memory figures (they need a display).
// Any arguments go to BenchmarkDotNet's own switcher (--filter, --list, ...).

// --bare-window CACHE [SECONDS]: the bare window the start-up is measured against, for ten seconds or as long
// as asked. It is timed from its process's start, so it looks at its arguments before anything else is set up.
if (args is ["--bare-window", var cache]) return BareWindow.Run(cache, 10);
if (args is ["--bare-window", var folder, var seconds]) return BareWindow.Run(folder, double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));

// --soak MINUTES: a long headless play, printing the memory it holds as it goes.
if (args is ["--soak", var minutes])
{
    Soak.Run(int.Parse(minutes, System.Globalization.CultureInfo.InvariantCulture));
    return 0;
}

if (args is ["--start"])
{
    Console.WriteLine(StartupProbe.Render());
    return 0;
}

// --frames: only the engine's frame against its own world bare, in alternation.
if (args is ["--frames"])
{
    Console.WriteLine(FramePairs.Render());
    return 0;
}

// --draw: only the CPU of a drawn frame against a bare SDL loop (it needs a display).
if (args is ["--draw"])
{
    Console.WriteLine(DrawProbe.Render());
    return 0;
}

var config = DefaultConfig.Instance
    .AddJob(Job.Default.WithWarmupCount(2).WithIterationCount(12).WithInvocationCount(1).WithUnrollFactor(1))
    .WithOptions(ConfigOptions.DisableOptimizationsValidator | ConfigOptions.JoinSummary);

if (args.Length > 0 && args[0] != "--table")
{
    BenchmarkSwitcher.FromAssembly(typeof(Places).Assembly).Run(args, config);
    return 0;
}

var summaries = BenchmarkRunner.Run(new[] { typeof(FrameBenchmarks), typeof(CrowdBenchmarks), typeof(LoadBenchmarks) }, config);
Console.WriteLine();
Console.WriteLine(FigureTable.Render(summaries) + FramePairs.Render() + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? DrawProbe.Render() + StartupProbe.Render() : "(drawing, start-up and memory need a display: run under xvfb-run)\n"));
return 0;
