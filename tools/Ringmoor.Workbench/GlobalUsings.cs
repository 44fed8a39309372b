global using System.Numerics;
global using Ringmoor.Engine;
global using Ringmoor.Harness;
