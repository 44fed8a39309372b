global using System.Diagnostics;
global using Ringmoor.Engine;
global using Ringmoor.Harness;
