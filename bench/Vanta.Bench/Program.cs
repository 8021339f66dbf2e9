using BenchmarkDotNet.Running;

// Runs the benchmarks named on the command line (or offers a menu): dotnet run -c Release --project bench/Vanta.Bench -- --filter '*Frame*'
// "stress N [FRAMES] [--melee]" instead times the stress scene in this process, as the game's --headless --stress does;
// "blast N [REPEATS]" times chains of blasts through a packed group of N blast beetles, frame by frame;
// "inventory N [REPEATS]" times one campaign run (menus, a short run, back) on saves holding N items.
if (args.Length >= 2 && args[0] == "stress")
    return Vanta.StressRunner.Run(int.Parse(args[1]), args.Length > 2 && int.TryParse(args[2], out var frames) ? frames : 600, 1, null, json: false, Console.Out,
        args.Contains("--melee") ? Vanta.StressCrowd.Melee : Vanta.StressCrowd.Mixed);
if (args.Length >= 2 && args[0] == "blast")
    return Vanta.Bench.BlastChainRunner.Run(int.Parse(args[1]), args.Length > 2 ? int.Parse(args[2]) : 300, Console.Out);
if (args.Length >= 2 && args[0] == "inventory")
    return Vanta.Bench.InventoryCampaignRunner.Run(int.Parse(args[1]), args.Length > 2 ? int.Parse(args[2]) : 3, Console.Out);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
