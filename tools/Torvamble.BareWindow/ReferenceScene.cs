/*
 * Draws a fixed grid of turning cubes into a multisampled target each frame, then copies that
 * target onto the window. The constructor builds the target, effect and vertex buffer once, so the
 * game's graphics device must exist before the scene is made. Draw rebuilds the world matrix for
 * each cube.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Torvamble.BareWindow;

/// <summary>240 lit, turning cubes across the window, drawn one by one with fourfold anti-aliasing.</summary>
internal sealed class ReferenceScene : DrawableGameComponent
{
    private const int Columns = 12;
    private const int Rows = 20;

    private readonly RenderTarget2D _target;
    private readonly SpriteBatch _sprites;
    private readonly BasicEffect _effect;
    private readonly VertexBuffer _cube;
    private float _turn;

    public ReferenceScene(Game game) : base(game)
    {
        var view = GraphicsDevice.Viewport;
        _target = new RenderTarget2D(GraphicsDevice, view.Width, view.Height, false, SurfaceFormat.Color, DepthFormat.Depth24, 4,
            RenderTargetUsage.DiscardContents);
        _sprites = new SpriteBatch(GraphicsDevice);
        _effect = new BasicEffect(GraphicsDevice)
        {
            View = Matrix.CreateTranslation(0, 0, -25),
            Projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.PiOver4, view.AspectRatio, 1, 100),
        };
        _effect.EnableDefaultLighting();
        _cube = new VertexBuffer(GraphicsDevice, VertexPositionNormalTexture.VertexDeclaration, 36, BufferUsage.WriteOnly);
        _cube.SetData([.. Cube(0.3f)]);
    }

    public override void Draw(GameTime gameTime)
    {
        // A fixed step for each frame, not elapsed time, so the nth frame shows the same picture
        // at any speed.
        _turn += 0.02f;
        GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(Color.CornflowerBlue);
        // SpriteBatch leaves depth testing off at the end of each frame, so it is set again here.
        GraphicsDevice.DepthStencilState = DepthStencilState.Default;
        GraphicsDevice.SetVertexBuffer(_cube);
        for (int i = 0; i < Columns * Rows; i++)
        {
            // Centres the grid on the origin: cube 13 is in column 1, row 1, at x = 1 - 5.5 = -4.5
            // and y = 1 - 9.5 = -8.5.
            _effect.World = Matrix.CreateFromYawPitchRoll(_turn + i, i, 0)
                * Matrix.CreateTranslation(i % Columns - (Columns - 1) / 2f, i / Columns - (Rows - 1) / 2f, 0);
            _effect.CurrentTechnique.Passes[0].Apply();
            GraphicsDevice.DrawPrimitives(PrimitiveType.TriangleList, 0, _cube.VertexCount / 3);
        }
        GraphicsDevice.SetRenderTarget(null);
        _sprites.Begin(blendState: BlendState.Opaque);
        _sprites.Draw(_target, Vector2.Zero, Color.White);
        _sprites.End();
    }

    /// <summary>
    /// Shifting the normal's components gives an axis at right angles to it: Right (1, 0, 0) gives
    /// across (0, 0, 1) and up (0, -1, 0).
    /// </summary>
    private static IEnumerable<VertexPositionNormalTexture> Cube(float half) =>
        from normal in (Vector3[])[Vector3.Left, Vector3.Right, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Backward]
        let across = new Vector3(normal.Y, normal.Z, normal.X)
        let up = Vector3.Cross(normal, across)
        from corner in (Vector3[])[-across - up, -across + up, across + up, -across - up, across + up, across - up]
        select new VertexPositionNormalTexture((normal + corner) * half, normal, default);
}
