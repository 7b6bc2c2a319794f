// Raylib's types that share a name with the engine's own.
global using NVector2 = System.Numerics.Vector2;
global using NVector3 = System.Numerics.Vector3;
global using RlColor = Raylib_cs.Color;
global using RlFont = Raylib_cs.Font;
global using RlImage = Raylib_cs.Image;
global using RlShader = Raylib_cs.Shader;
global using RlTexture = Raylib_cs.Texture2D;
