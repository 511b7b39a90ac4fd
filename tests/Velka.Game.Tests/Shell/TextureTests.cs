/*
 * Checks the code that hands out, fills and gives back pictures: the render target pool, the timed
 * scene renderers, the camera photographs and the counted assets. All tests are isolated and work
 * on HeadlessGame.Current, whose Wait and Step move game time on. RedCamera gives the rendering
 * tests a known colour, so a single pixel tells whether the camera was drawn.
 */
namespace Velka.Game.Tests.Shell;

public sealed class TextureTests
{
    [IsolatedFact]
    public void Two_render_targets_of_a_size_are_kept_and_the_last_given_back_goes_out_first()
    {
        var factory = new RenderTextureFactory();
        RenderTarget Create() => factory.Create("any", 64, 32, 24);
        RenderTarget[] targets = [Create(), Create(), Create()];
        // The first target is given back twice, then the second and the third. The double return
        // must not fill both places: the pool ends up with the first and second, hands them out in
        // reverse, and has no room for the third.
        Array.ForEach([targets[0], .. targets], factory.Destroy);

        Assert.Equal([targets[1], targets[0]], [Create(), Create()]);
        Assert.DoesNotContain(Create(), targets);
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_renderer_leaves_the_picture_and_switches_its_camera_off(bool isLive)
    {
        var subsystems = new SubSystemManager();
        subsystems.AddSubSystem<RoutineRunner>("Framework");
        subsystems.AddSubSystem<RenderTextureFactory>("Framework");
        var camera = RedCamera();
        camera.Node.Add<CameraTextureVisitor>().RT = new RenderTarget(8, 8);
        var image = new Node { SizeDelta = new(19.7f, 10.2f) }.Add<RawImage>();
        using TimedSceneRenderer renderer =
            isLive ? new SceneRenderer("view", camera, image) : new SceneRenderer2(camera, image);

        // Each call asks for one second. The second call comes at 0.9, so the camera runs until
        // 1.9: it is still on at 1.8 and off at 2.0, with the picture left in the image.
        renderer.Render(1);
        HeadlessGame.Current.Wait(0.9f);
        renderer.Render(1);
        HeadlessGame.Current.Wait(0.9f);
        Assert.True(camera.Enabled);
        HeadlessGame.Current.Wait(0.2f);
        Assert.Equal((false, Color.Red), (camera.Enabled, image.Texture!.GetPixel(4, 4)));
    }

    [IsolatedFact]
    public void A_photograph_leaves_the_camera_as_it_was_and_a_failed_one_gives_nothing()
    {
        var camera = RedCamera();
        camera.Target = new RenderTarget(4, 2);
        // The node is inactive during both captures, so a capture has to work regardless and leave
        // it inactive.
        camera.Node.SetActive(false);
        var builder = new PhotoGraphBuilder(camera, PhotoGraphBuilder.ImageFormat.PNG);
        Assert.Equal(Color.Red, Texture.FromEncoded(builder.CamCapture()!)!.GetPixel(3, 1));
        builder.SetImageFormat(PhotoGraphBuilder.ImageFormat.TGA);
        // These header bytes give width 4 and height 2, low byte first, then 32 bits a pixel and
        // the descriptor. The last four are the first pixel in the order blue, green, red, alpha,
        // which makes red 0, 0, 255, 255.
        Assert.Equal([4, 0, 2, 0, 32, 0x28, 0, 0, 255, 255], builder.CamCapture()![12..22]);
        Assert.False(camera.Node.ActiveSelf);

        camera.Node.DestroyNow();
        Assert.Null(builder.CamCapture());
    }

    [IsolatedFact]
    public void Each_holder_counts_once_and_takes_its_copy_with_it()
    {
        var record = new AssetData { resKey = "lamp", asset = Template.Parse("Lamp", "<Node/>") };
        ResObject first = new(null), second = new(null);
        first.Load(record);
        first.Load(record);
        second.Load(record);
        var copy = Assert.IsType<Node>(first.GetInstance());

        // Neither the second Dispose nor the Load after it may change the count, so the record
        // stays at 1 for the other holder. Its last-use time stays 0 until that holder lets go as
        // well.
        first.Dispose();
        first.Dispose();
        first.Load(record);
        HeadlessGame.Current.Step(1);
        Assert.Equal((1, 0f, false), (record.refCount, record.lastUsingTime, copy.IsAlive()));
        second.Dispose();
        Assert.Equal((0, GameTime.Now), (record.refCount, record.lastUsingTime));
    }

    private static Camera RedCamera() => new Node().Attach(new Camera { Background = Color.Red });
}
