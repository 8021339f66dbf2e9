using Vanta.Bench.Desktop;

// Draws real frames in a window, so it needs a display:
//   xvfb-run -a dotnet run -c Release --project bench/Vanta.Bench.Desktop [-- FRAMES]
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n >= 20 ? n : 600;
DrawBenchmarks.Run(warmup: 120, frames);
