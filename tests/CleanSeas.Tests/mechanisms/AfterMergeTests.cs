/*
 * Tests the placeholder check itself against the real game assembly: four existing operations must
 * give no reason to wait, and an unknown operation name must throw instead of counting as pending.
 */
namespace CleanSeas.Tests.Mechanisms;

public class AfterMergeTests
{
    [Theory]
    [InlineData("CLanzaBolas.activar")]
    [InlineData("CMolino.Update")]
    [InlineData("CTriangulo.configurar")]
    [InlineData("CControladorNiveles.crearElementos")]
    public void Real_operations_are_never_taken_for_placeholders(string operation) =>
        Assert.Null(AfterMerge.Waiting([operation]));

    [Fact]
    public void An_operation_that_does_not_exist_is_a_fault_of_the_test_not_a_reason_to_skip() =>
        Assert.Throws<ArgumentException>(() => AfterMerge.Waiting(["CLanzaBolas.lanzar"]));
}
