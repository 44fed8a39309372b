global using System.Numerics;
global using Ringmoor.Engine;
