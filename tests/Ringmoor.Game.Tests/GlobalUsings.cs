global using System.Numerics;
global using Ringmoor.Engine;
global using Ringmoor.Game.Foundation;
global using Ringmoor.Game.Platform;
global using Ringmoor.Game.Shell;
global using Ringmoor.Harness;
