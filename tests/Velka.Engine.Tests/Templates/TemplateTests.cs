/*
 * Follows window templates from XML source to live nodes, and checks the messages for faulty ones.
 * Load expands includes, parameters, repeats and styles, then parses the result; a source that
 * cannot be expanded throws there. A test then either instantiates the template and steps frames,
 * or passes it to TemplateChecker, which returns its complaints without throwing. The shared Popup
 * and Styles sources supply what the small window sources include.
 */
using System.Xml.Linq;

namespace Velka.Engine.Tests;

public sealed class TemplateTests : StageTest
{
    /// <summary>
    /// The clip scales Root from 0.5 to 1 in half a second, then hands over to idle. Popup has no
    /// Glow node, which the optional track allows.
    /// </summary>
    private const string Styles = """
        <Styles>
          <Style name="Springs">
            <Animator initial="appear">
              <Clip name="appear" next="idle">
                <Track path="Root" set="scale" keys="0=0.5; 0.5=1"/>
                <Track path="Glow" set="active" keys="0=true" optional="true"/>
              </Clip>
              <Clip name="idle"/>
            </Animator>
          </Style>
        </Styles>
        """;

    /// <summary>
    /// The height is 400 unless an include gives another. The partner path starts at the probe's
    /// own node, so ".." means Root.
    /// </summary>
    private const string Popup = """
        <Node style="Springs" size="700,1000">
          <Params height="400"/>
          <Node name="Root" size="600,$(height)"><Probe name="Title" pos="0,10" partner=".."/></Node>
        </Node>
        """;

    /// <summary>
    /// Registration has to come before loading, since the sources use Probe as an element name.
    /// </summary>
    public TemplateTests() => ComponentTypes.Register(typeof(Probe).Assembly);

    [Fact]
    public void A_window_fills_and_changes_what_it_includes()
    {
        // Root/Title already exists in Popup and is changed in place, while Root/Group is created
        // on the way to its rows. The repeat includes both ends, giving Row1 a margin of 10 and
        // Row2 one of 20.
        var window = Load("""
            <Include template="Popup" height="200">
              <Node name="Root/Title" pos="0,80"/>
              <Repeat from="1" to="2">
                <Node name="Root/Group/Row$(i)" anchor="fill-top" size="0,40" margin="$(i)0"/>
              </Repeat>
            </Include>
            """).Instantiate();

        Assert.Equal("Window", window.Name);
        Assert.Equal(["Title", "Group"], window.Require("Root").Children.Select(child => child.Name));
        Assert.Equal(new Vector2(0, 80), window.Require("Root/Title").AnchoredPosition);
        Assert.Same(window.Find("Root"), window.Require<Probe>("Root/Title").Partner);
        // Root is 600 wide, less a margin of 20 on both sides.
        Assert.Equal(new Vector2(560, 40), window.Require("Root/Group/Row2").Size);
        // Half of the included height of 200; the default of 400 would give 200 here.
        Assert.Equal(100, window.Require("Root/Group/Row2").LocalPosition.Y);
    }

    [Fact]
    public void A_clip_shows_its_first_pose_at_once_calls_its_event_once_and_hands_over()
    {
        // The clip named appear is merged with the style's clip of that name: it gains an event
        // and keeps its scale track.
        var window = Load("""
            <Include template="Popup">
              <Probe/>
              <Animator><Clip name="appear"><Event at="0.25" call="Note" with="half"/></Clip></Animator>
            </Include>
            """).Instantiate();
        var root = window.Require("Root");
        Assert.Equal(0.5f, root.LocalScale.X);

        StepSeconds(0.25f);
        // Halfway through the half second, the scale is halfway from 0.5 to 1.
        Assert.Equal(0.75f, root.LocalScale.X, 0.001f);
        StepSeconds(1);
        Assert.Equal((1, "idle"), (root.LocalScale.X, window.Require<Animator>().Current?.Name));
        Assert.Single(window.Require<Probe>().Log, "half");
    }

    /// <summary>
    /// Assert.Single also requires that each mistake yields exactly one message, with no follow-on
    /// complaints.
    /// </summary>
    [Theory]
    [InlineData("<Node><Wobble/></Node>", "no component <Wobble>")]
    [InlineData("<Probe wobble='1'/>", "no attribute \"wobble\"")]
    [InlineData("<Probe partner='Nobody'/>", "gives no Node")]
    [InlineData("<Node pos='left'/>", "Window")]
    [InlineData("<Node style='Springs'/>", "nothing to set at \"Root\"")]
    [InlineData("<Node><Animator><Clip name='a'><Track set='x' keys='0=far'/></Clip></Animator></Node>", "far")]
    [InlineData("<Node><Animator><Clip name='a'><Event call='Wobble'/></Clip></Animator></Node>", "calls Wobble")]
    public void The_checker_names_what_is_wrong(string source, string expected) =>
        Assert.Contains(expected, Assert.Single(TemplateChecker.Check(Load(source))));

    [Fact]
    public void A_clip_event_is_answered_by_a_script_above_it_or_by_the_one_that_its_user_adds()
    {
        const string Calls = "<Node name='Icon'><Animator><Clip name='a'><Event call='Note'/></Clip></Animator></Node>";
        Assert.Empty(TemplateChecker.Check(Load($"<Node><Probe/>{Calls}</Node>")));
        Assert.Empty(TemplateChecker.Check(Load($"<Node>{Calls}</Node>"), rootScript: typeof(Probe)));
        // A script on a sibling node is not above the clip, so it does not answer the call.
        var besideIt = Load($"<Node><Node name='Side'><Probe/></Node>{Calls}</Node>");
        Assert.Contains("calls Note", Assert.Single(TemplateChecker.Check(besideIt)));
    }

    /// <summary>
    /// In turn: a template that includes itself, an unknown template, a parameter that Popup does
    /// not declare, and an unknown style.
    /// </summary>
    [Theory]
    [InlineData("<Include template='Window'/>")]
    [InlineData("<Include template='Missing'/>")]
    [InlineData("<Include template='Popup' width='1'/>")]
    [InlineData("<Node style='Missing'/>")]
    public void A_source_that_cannot_be_expanded_is_refused(string source) =>
        Assert.Throws<FormatException>(() => Load(source));

    private static Template Load(string window)
    {
        var sources = new Dictionary<string, XElement>
        {
            ["Window"] = XElement.Parse(window),
            ["Popup"] = XElement.Parse(Popup),
        };
        // GetValueOrDefault returns null for an unknown name, which leaves the refusal to the
        // expander.
        var expander = new TemplateExpander(sources.GetValueOrDefault, [XElement.Parse(Styles)]);
        return Template.Parse("Window", expander.Expand("Window").ToString());
    }
}
