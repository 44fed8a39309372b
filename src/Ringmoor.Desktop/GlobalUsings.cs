global using Microsoft.Xna.Framework.Graphics;
global using Ringmoor.Engine;
global using Vector2 = System.Numerics.Vector2;
global using Xna = Microsoft.Xna.Framework;
